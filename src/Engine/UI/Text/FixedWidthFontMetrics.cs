namespace Engine.UI;

/// <summary>
/// Headless font metrics: every character advances half the font size and a line is as tall as the font size,
/// so layouts are easy to predict in tests.
/// </summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    /// <summary>The shared instance.</summary>
    public static readonly FixedWidthFontMetrics Default = new();

    /// <summary>Advance per character as a fraction of the font size.</summary>
    public const float AdvanceFactor = 0.5f;

    public float GetLineHeight(int fontSize, FontStyle style) => fontSize;

    public float GetAdvance(char c, int fontSize, FontStyle style) => c == '\n' ? 0f : fontSize * AdvanceFactor;
}
