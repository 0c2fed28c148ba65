namespace Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its content asks for (its layout group's or text's minimum or preferred
/// size), per axis, in every layout pass. The fitted size replaces the size delta on that axis.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    private FitMode horizontalFit = FitMode.Unconstrained;
    private FitMode verticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; UIChanges.Touch(); } }

    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; UIChanges.Touch(); } }

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    internal bool Fit(RectAxis axis)
    {
        FitMode mode = axis == RectAxis.Horizontal ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained) return false;
        RectTransform rt = UIObjects.EnsureRect(GameObject);
        LayoutUtility.GetSizes(rt, axis, out float min, out float preferred, out _);
        float size = mode == FitMode.MinSize ? min : preferred;
        int i = (int)axis;
        return rt.DriveSizeDelta(i, size - rt.AnchorSpan(i));
    }
}
