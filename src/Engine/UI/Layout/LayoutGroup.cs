namespace Engine.UI;

/// <summary>
/// Base of the components that place their children: padding, the alignment of the children as a block, and
/// the list of children it places (active ones, except those whose layout element ignores layout). A group
/// drives its children's anchors, positions and sizes in every layout pass; values set on them by hand are
/// overwritten. It reports its own sizes to a fitter or to a group above.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private RectOffset padding = new();
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    [NonSerialized] private readonly List<RectTransform> children = new();

    public RectOffset Padding
    {
        get => padding;
        set { padding = value ?? new RectOffset(); UIChanges.Touch(); }
    }

    /// <summary>Where the children sit when they leave space over.</summary>
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; UIChanges.Touch(); } }

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    /// <summary>The children placed in the current pass.</summary>
    protected List<RectTransform> Children => children;

    internal override void EngineAwake() => UIObjects.EnsureRect(GameObject);

    internal override void EngineEnable() => UIChanges.Touch();

    internal override void EngineDisable() => UIChanges.Touch();

    void ILayoutElement.GetLayoutSizes(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        CollectChildren();
        CalculateSizes(axis, out min, out preferred, out flexible);
    }

    /// <summary>Places the children along one axis; true when anything moved.</summary>
    internal bool Arrange(RectAxis axis)
    {
        CollectChildren();
        return Place(axis);
    }

    /// <summary>The group's own min, preferred and flexible size along an axis, from its children and padding.</summary>
    protected abstract void CalculateSizes(RectAxis axis, out float min, out float preferred, out float flexible);

    /// <summary>Drives the children's values along an axis; true when any changed.</summary>
    protected abstract bool Place(RectAxis axis);

    private void CollectChildren()
    {
        children.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform rt || !rt.GameObject.ActiveSelf || LayoutUtility.IgnoresLayout(rt)) continue;
            children.Add(rt);
        }
    }

    /// <summary>The padding before the content along an axis: left, or top.</summary>
    protected float PaddingStart(RectAxis axis) => axis == RectAxis.Horizontal ? padding.Left : padding.Top;

    /// <summary>The padding on both sides along an axis.</summary>
    protected float PaddingTotal(RectAxis axis) => axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical;

    /// <summary>The alignment as a fraction along an axis: 0 left or top, 1 right or bottom.</summary>
    protected float AlignmentOn(RectAxis axis) => axis == RectAxis.Horizontal ? childAlignment.Horizontal() : childAlignment.FromTop();

    /// <summary>Where content of the given size starts along an axis, measured from the left or top edge.</summary>
    protected float StartOffset(RectAxis axis, float contentSize)
    {
        float available = RectTransform.Size[(int)axis];
        float surplus = available - (contentSize + PaddingTotal(axis));
        return PaddingStart(axis) + (surplus * AlignmentOn(axis));
    }

    /// <summary>
    /// Puts a child at <paramref name="pos"/> from the left (or top) edge with the given size, anchored to that
    /// corner; true when anything changed.
    /// </summary>
    protected static bool SetChildAlongAxis(RectTransform child, RectAxis axis, float pos, float size)
    {
        int i = (int)axis;
        if (axis == RectAxis.Horizontal) return child.DriveAxis(i, 0f, 0f, pos + (size * child.Pivot.X), size);
        return child.DriveAxis(i, 1f, 1f, -pos - (size * (1f - child.Pivot.Y)), size);
    }
}
