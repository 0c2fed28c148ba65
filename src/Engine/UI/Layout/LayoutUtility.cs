namespace Engine.UI;

/// <summary>What an element asks of the layout: its minimum, preferred and flexible sizes along an axis.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The element's sizes: the largest of what its layout sources report (texts, images, layout groups), then
    /// a <see cref="LayoutElement"/>'s overrides. The preferred size is never below the minimum.
    /// </summary>
    public static void GetSizes(RectTransform rt, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        min = 0f;
        preferred = 0f;
        flexible = 0f;
        List<Component> list = rt.GameObject.components;
        LayoutElement? element = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.IsActiveAndEnabled) continue;
            if (b is LayoutElement le)
            {
                element ??= le;
                continue;
            }
            if (b is not ILayoutElement source) continue;
            source.GetLayoutSizes(axis, out float m, out float p, out float f);
            min = MathF.Max(min, m);
            preferred = MathF.Max(preferred, p);
            flexible = MathF.Max(flexible, f);
        }
        element?.Override(axis, ref min, ref preferred, ref flexible);
        preferred = MathF.Max(preferred, min);
    }

    public static float GetPreferredSize(RectTransform rt, RectAxis axis)
    {
        GetSizes(rt, axis, out _, out float preferred, out _);
        return preferred;
    }

    public static float GetMinSize(RectTransform rt, RectAxis axis)
    {
        GetSizes(rt, axis, out float min, out _, out _);
        return min;
    }

    /// <summary>True when a layout group above should leave the element alone.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        LayoutElement? le = UIObjects.Enabled<LayoutElement>(rt.GameObject);
        return le is not null && le.IsActiveAndEnabled && le.IgnoreLayout;
    }
}
