namespace Engine.UI;

/// <summary>
/// Overrides the sizes an element reports to layout groups and fitters; a value below 0 leaves the element's
/// own. With <see cref="IgnoreLayout"/> the parent's layout group leaves the element where it is.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    private bool ignoreLayout;
    private float minWidth = -1f, minHeight = -1f, preferredWidth = -1f, preferredHeight = -1f, flexibleWidth = -1f, flexibleHeight = -1f;

    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; UIChanges.Touch(); } }

    public float MinWidth { get => minWidth; set { minWidth = value; UIChanges.Touch(); } }

    public float MinHeight { get => minHeight; set { minHeight = value; UIChanges.Touch(); } }

    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; UIChanges.Touch(); } }

    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; UIChanges.Touch(); } }

    /// <summary>The share of spare width the element takes, relative to its siblings.</summary>
    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; UIChanges.Touch(); } }

    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; UIChanges.Touch(); } }

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    internal void Override(RectAxis axis, ref float min, ref float preferred, ref float flexible)
    {
        bool h = axis == RectAxis.Horizontal;
        float m = h ? minWidth : minHeight, p = h ? preferredWidth : preferredHeight, f = h ? flexibleWidth : flexibleHeight;
        if (m >= 0f) min = m;
        if (p >= 0f) preferred = p;
        if (f >= 0f) flexible = f;
    }
}
