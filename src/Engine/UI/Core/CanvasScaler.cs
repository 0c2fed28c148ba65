namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on its object: constant, or so that a layout made for a reference
/// resolution fits screens of other sizes. The canvas pass reads it every frame.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private CanvasScaleMode scaleMode = CanvasScaleMode.ConstantPixelSize;
    private float scaleFactor = 1f;
    private Vector2 referenceResolution = new(800f, 600f);
    private ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float matchWidthOrHeight;

    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; UIChanges.Touch(); } }

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor { get => scaleFactor; set { scaleFactor = value; UIChanges.Touch(); } }

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; UIChanges.Touch(); } }

    public ScreenMatchMode ScreenMatchMode { get => screenMatchMode; set { screenMatchMode = value; UIChanges.Touch(); } }

    /// <summary>0 matches the width, 1 the height, between blends.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = Mathf.Clamp01(value); UIChanges.Touch(); } }

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    /// <summary>The scale factor for a screen of the given size in pixels; never below a tiny positive value.</summary>
    public float ComputeScale(Vector2 screenSize)
    {
        float scale;
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            scale = scaleFactor;
        }
        else
        {
            float w = screenSize.X / referenceResolution.X;
            float h = screenSize.Y / referenceResolution.Y;
            scale = screenMatchMode switch
            {
                ScreenMatchMode.Expand => MathF.Min(w, h),
                ScreenMatchMode.Shrink => MathF.Max(w, h),
                _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(w), MathF.Log2(h), matchWidthOrHeight)),
            };
        }
        return float.IsFinite(scale) && scale > 1e-4f ? scale : 1e-4f;
    }
}
