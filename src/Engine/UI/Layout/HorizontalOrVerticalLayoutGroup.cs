/*
 * Lays children out along one main axis and fits each one separately on the other; IsVertical in
 * the subclass decides which is which. ChildSizes feeds both CalculateSizes, which reports the
 * group's own size, and Place, which drives the children, so measuring and placing follow the same
 * rules. On the main axis Place calls CalculateSizes for the totals, then hands out slots from the
 * left or top. The base class refills Children before either is called.
 */
namespace Engine.UI;

/// <summary>
/// Places the children in a row or a column with spacing between them. With child control a child gets a size
/// between its minimum and preferred size (shrinking together when space is short) plus a share of the spare
/// space by its flexible size; force-expand gives every child a flexible size of at least 1. Without child
/// control children keep their size and are only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childControlWidth = true;
    private bool childControlHeight = true;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get => spacing; set { spacing = value; UIChanges.Touch(); } }

    public bool ChildForceExpandWidth { get => childForceExpandWidth; set { childForceExpandWidth = value; UIChanges.Touch(); } }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set { childForceExpandHeight = value; UIChanges.Touch(); } }

    /// <summary>Whether the group sets its children's widths (else only their positions).</summary>
    public bool ChildControlWidth { get => childControlWidth; set { childControlWidth = value; UIChanges.Touch(); } }

    public bool ChildControlHeight { get => childControlHeight; set { childControlHeight = value; UIChanges.Touch(); } }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    private bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? childControlWidth : childControlHeight;

    private bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// True for the axis the children are not lined up on: vertical for a row, horizontal for a
    /// column.
    /// </summary>
    private bool Across(RectAxis axis) => IsVertical != (axis == RectAxis.Vertical);

    private void ChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        // A child whose size is not controlled counts with its current size as both minimum and
        // preferred, so it cannot shrink.
        if (!Controls(axis))
        {
            min = child.Size[(int)axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        // Applies to uncontrolled children too: their slot grows while they keep their size and
        // are aligned inside it.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    protected override void CalculateSizes(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        float pad = PaddingTotal(axis);
        bool across = Across(axis);
        min = pad;
        preferred = pad;
        flexible = 0f;
        List<RectTransform> list = Children;
        for (int i = 0; i < list.Count; i++)
        {
            ChildSizes(list[i], axis, out float m, out float p, out float f);
            // Across the line the largest child decides; along it the sizes add up.
            if (across)
            {
                min = MathF.Max(min, m + pad);
                preferred = MathF.Max(preferred, p + pad);
                flexible = MathF.Max(flexible, f);
            }
            else
            {
                min += m + spacing;
                preferred += p + spacing;
                flexible += f;
            }
        }
        // The loop added a spacing after every child, the last included. Three children of 50 with
        // spacing 10 come to 180, less 10 is 170, plus padding.
        if (!across && list.Count > 0)
        {
            min -= spacing;
            preferred -= spacing;
        }
        preferred = MathF.Max(preferred, min);
    }

    protected override bool Place(RectAxis axis)
    {
        bool changed = false;
        List<RectTransform> list = Children;
        float size = RectTransform.Size[(int)axis];
        bool control = Controls(axis);
        if (Across(axis))
        {
            float inner = size - PaddingTotal(axis);
            for (int i = 0; i < list.Count; i++)
            {
                RectTransform child = list[i];
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // A flexible child fills the inner space, others stop at their preferred size, and
                // the minimum wins over a smaller inner space. With 200 inside, minimum 50 and
                // preferred 80, the child gets 80, or 200 when flexible.
                float required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = StartOffset(axis, required);
                if (control)
                {
                    changed |= SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    float own = child.Size[(int)axis];
                    // Shifts the child within its slot: centred, a child of 80 in a slot of 200
                    // starts 60 further in.
                    changed |= SetChildAlongAxis(child, axis, start + ((required - own) * AlignmentOn(axis)), own);
                }
            }
            return changed;
        }

        CalculateSizes(axis, out float totalMin, out float totalPreferred, out float totalFlexible);
        float pos = PaddingStart(axis);
        float perFlexible = 0f;
        // Space beyond the preferred total is shared by flexible size: 100 spare over flexible
        // sizes 1 and 3 gives 25 and 75.
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // Nobody takes the spare space, so the whole block is aligned instead. StartOffset
            // adds the padding itself, hence the subtraction.
            if (totalFlexible <= 0f) pos = StartOffset(axis, totalPreferred - PaddingTotal(axis));
            else perFlexible = surplus / totalFlexible;
        }
        // The fraction of the way from minimum to preferred that all children share: size 200
        // between totals 100 and 300 gives 0.5. Below the minimum total it is 0 and the children
        // overflow. Equal totals would divide by zero; there 0 is as good as 1, since each child's
        // two sizes are then equal.
        float shrink = totalMin != totalPreferred ? Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < list.Count; i++)
        {
            RectTransform child = list[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = Mathf.Lerp(min, preferred, shrink) + (flexible * perFlexible);
            if (control)
            {
                changed |= SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                float own = child.Size[(int)axis];
                changed |= SetChildAlongAxis(child, axis, pos + ((childSize - own) * AlignmentOn(axis)), own);
            }
            // Advances by the slot, not the child's own size, so an uncontrolled child still takes
            // up its full share.
            pos += childSize + spacing;
        }
        return changed;
    }
}
