namespace Engine.UI;

/// <summary>
/// Measures text for the UI: the height of a line and the advance of each character, by font size (in canvas
/// units) and style. The window backend implements it for its fonts and sets it on <see cref="UISystem.FontMetrics"/>;
/// headless runs use <see cref="FixedWidthFontMetrics"/>. Implementations must not allocate.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The distance from one line's top to the next line's top at line spacing 1.</summary>
    float GetLineHeight(int fontSize, FontStyle style);

    /// <summary>How far the pen moves after drawing <paramref name="c"/>.</summary>
    float GetAdvance(char c, int fontSize, FontStyle style);
}
