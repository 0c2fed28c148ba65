namespace Engine.UI;

/// <summary>
/// The layout pass over one canvas, parents before children. For each element: its size fitter's width, its
/// place in the parent, its layout group's horizontal placement of the children (so texts know their widths),
/// then its fitter's height and the group's vertical placement.
/// </summary>
internal static class UILayout
{
    /// <summary>Lays out the tree under <paramref name="root"/>; true when anything moved or resized.</summary>
    public static bool Run(RectTransform root)
    {
        bool changed = false;
        Visit(root, ref changed);
        return changed;
    }

    private static void Visit(RectTransform rt, ref bool changed)
    {
        GameObject go = rt.GameObject;
        if (!go.ActiveInHierarchy) return;
        ContentSizeFitter? fitter = UIObjects.Enabled<ContentSizeFitter>(go);
        LayoutGroup? group = UIObjects.Enabled<LayoutGroup>(go);
        if (fitter is not null && !fitter.IsActiveAndEnabled) fitter = null;
        if (group is not null && !group.IsActiveAndEnabled) group = null;

        if (fitter is not null) changed |= fitter.Fit(RectAxis.Horizontal);
        changed |= rt.Place();
        if (group is not null) changed |= group.Arrange(RectAxis.Horizontal);
        if (fitter is not null) changed |= fitter.Fit(RectAxis.Vertical);
        if (group is not null) changed |= group.Arrange(RectAxis.Vertical);

        int n = rt.ChildCount;
        for (int i = 0; i < n; i++)
        {
            if (rt.GetChild(i) is RectTransform child) Visit(child, ref changed);
        }
    }
}
