namespace Engine.UI;

/// <summary>Sizes the UI toolkit falls back on.</summary>
public static class UIDefaults
{
    /// <summary>The font size texts start with.</summary>
    public const int FontSize = 14;

    /// <summary>The smallest size best fit tries.</summary>
    public const int BestFitMinSize = 10;

    /// <summary>The largest size best fit tries.</summary>
    public const int BestFitMaxSize = 40;

    /// <summary>How far, in pixels, a pointer moves before a press becomes a drag.</summary>
    public const int DragThreshold = 10;

    /// <summary>Canvas units per sprite unit: a sprite of 100 pixels per unit shows one canvas unit per pixel.</summary>
    public const float ReferencePixelsPerUnit = 100f;
}
