namespace Engine.UI;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor.</summary>
    ConstantPixelSize,

    /// <summary>Scale so that the reference resolution fits the screen, by <see cref="ScreenMatchMode"/>.</summary>
    ScaleWithScreenSize,
}
