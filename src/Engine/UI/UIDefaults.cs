namespace Engine.UI;

/// <summary>Sizes the UI toolkit falls back on.</summary>
public static class UIDefaults
{
    /// <summary>The font size texts start with.</summary>
    public const int FontSize = 14;
}
