namespace Engine.UI;

/// <summary>How a canvas scaler fits its reference resolution to a screen of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1), on a logarithmic scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The smaller of the two ratios: the whole reference area fits on the screen.</summary>
    Expand,

    /// <summary>The larger of the two ratios: the reference area covers the screen.</summary>
    Shrink,
}
