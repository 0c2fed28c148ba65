/*
 * Checks where layout groups put their children and how a ContentSizeFitter sizes the group around
 * them. A test builds a group with Container, fills it through Children or with texts, runs a
 * frame so that the layout is applied, and compares rectangles. InGroup gives these relative to
 * the group's top-left corner with y down, so expected numbers read like offsets in a page.
 * Property changes need another frame before they show.
 */
namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UIBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Pivot and anchors sit at the top left, so a group that a fitter resizes grows right and down
    /// and its top-left corner stays put.
    /// </summary>
    private RectTransform Container(Vector2 size)
    {
        RectTransform rt = UIFactory.CreateElement("Group", bench.Root, size);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// The minimum is half the preferred size, which gives a narrow group room to shrink its
    /// children. The starting size of 10 by 10 differs from the expected results, so a layout that
    /// did not run would show.
    /// </summary>
    private RectTransform[] Children(RectTransform parent, params float[] preferred)
    {
        var result = new RectTransform[preferred.Length];
        for (int i = 0; i < preferred.Length; i++)
        {
            result[i] = UIFactory.CreateElement("Child" + i, parent, new Vector2(10, 10));
            LayoutElement le = result[i].GameObject.AddComponent<LayoutElement>();
            le.PreferredWidth = preferred[i];
            le.PreferredHeight = preferred[i];
            le.MinWidth = preferred[i] / 2;
            le.MinHeight = preferred[i] / 2;
        }
        return result;
    }

    /// <summary>The child's rectangle relative to the group's top-left corner, y down.</summary>
    private static Rect InGroup(RectTransform group, RectTransform child)
    {
        Rect g = group.GetScreenRect(), c = child.GetScreenRect();
        // Screen y grows upwards, so the distance down from the group's top is the group's YMax
        // less the child's.
        return new Rect(c.X - g.X, g.YMax - c.YMax, c.Width, c.Height);
    }

    /// <summary>
    /// Two children of 100 with spacing 10 need 210. Expanded, they share 400 - 20 - 10 = 370, so
    /// 185 apiece. Right-aligned they start at 400 - 10 - 210 = 180, and centred at 10 + (380 -
    /// 210) / 2 = 95. A width of 130 leaves 100 for both, which is just their minimum of 50.
    /// </summary>
    [Theory]
    [InlineData(400f, false, TextAnchor.UpperLeft, new float[] { 10, 10, 100, 100, 120, 10, 100, 100 })]
    [InlineData(400f, true, TextAnchor.UpperLeft, new float[] { 10, 10, 185, 100, 205, 10, 185, 100 })]
    [InlineData(400f, false, TextAnchor.UpperRight, new float[] { 180, 10, 100, 100, 290, 10, 100, 100 })]
    [InlineData(400f, false, TextAnchor.MiddleCenter, new float[] { 95, 50, 100, 100, 205, 50, 100, 100 })]
    [InlineData(130f, false, TextAnchor.UpperLeft, new float[] { 10, 10, 50, 100, 70, 10, 50, 100 })]
    public void HorizontalGroupPlacesChildrenByPreferenceSpacingAndAlignment(float width, bool expand, TextAnchor alignment, float[] expected)
    {
        RectTransform group = Container(new Vector2(width, 200));
        HorizontalLayoutGroup layout = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.Spacing = 10;
        layout.ChildAlignment = alignment;
        layout.ChildForceExpandWidth = expand;
        layout.ChildForceExpandHeight = false;
        RectTransform[] kids = Children(group, 100, 100);
        bench.Frame();
        for (int i = 0; i < kids.Length; i++)
        {
            Rect r = InGroup(group, kids[i]);
            Assert.Equal(new Rect(expected[i * 4], expected[(i * 4) + 1], expected[(i * 4) + 2], expected[(i * 4) + 3]), r);
        }
    }

    [Fact]
    public void VerticalGroupWithAFitterGrowsWithItsTexts()
    {
        RectTransform group = Container(new Vector2(120, 10));
        VerticalLayoutGroup layout = group.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 5;
        layout.ChildForceExpandHeight = false;
        ContentSizeFitter fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // Size 20 gives 10 units a character: twelve characters a line.
        Text a = UIFactory.CreateText("A", group, Vector2.Zero, "short", 20);
        Text b = UIFactory.CreateText("B", group, Vector2.Zero, "a much longer line", 20);
        bench.Frame();
        Assert.Equal(120f, a.RectTransform.Size.X);
        Assert.Equal(20f, a.RectTransform.Size.Y);
        // "a much longer" would need 130 of the 120 units, so the text breaks after "much" and
        // takes two lines of 20.
        Assert.Equal(40f, b.RectTransform.Size.Y);
        // 20 + 5 + 40 = 65, in place of the starting height of 10.
        Assert.Equal(65f, group.Size.Y);
        Assert.Equal(new Rect(0, 25, 120, 40), InGroup(group, b.RectTransform));

        b.GameObject.SetActive(false);
        bench.Frame();
        // An inactive child drops out together with its spacing, which leaves the first text's 20.
        Assert.Equal(20f, group.Size.Y);
    }

    /// <summary>
    /// Cells take CellSize, not the children's preferred 1. Flexible fits four columns into 450 (4
    /// * 100 + 3 * 10 = 430) despite the ConstraintCount of 2, so child 4 opens the second row at y
    /// = 110. With two fixed columns six children make three rows, so child 4 is in the third at y
    /// = 220; starting from the lower left, child 0 gets that row instead. The vertical axis fills
    /// downwards first, which puts child 1 at y = 110.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 0f, 110f)]
    [InlineData(GridConstraint.Flexible, GridCorner.UpperLeft, GridAxis.Horizontal, 3, 330f, 0f)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 0f, 220f)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.UpperRight, GridAxis.Horizontal, 4, 110f, 220f)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.LowerLeft, GridAxis.Horizontal, 0, 0f, 220f)]
    [InlineData(GridConstraint.FixedRowCount, GridCorner.UpperLeft, GridAxis.Vertical, 1, 0f, 110f)]
    public void GridPlacesCellsFromItsStartCorner(GridConstraint constraint, GridCorner corner, GridAxis axis, int child, float x, float y)
    {
        RectTransform group = Container(new Vector2(450, 400));
        GridLayoutGroup grid = group.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = 2;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        RectTransform[] kids = Children(group, 1, 1, 1, 1, 1, 1);
        bench.Frame();
        Rect r = InGroup(group, kids[child]);
        Assert.Equal(new Rect(x, y, 100, 100), r);
    }

    [Fact]
    public void ContentSizeFitterOnAHorizontalScrollContentCoversItsCards()
    {
        ScrollRect scroll = UIFactory.CreateScrollView("Quests", bench.Root, new Vector2(400, 200), new Vector2(0, 200));
        scroll.Vertical = false;
        RectTransform content = scroll.Content!;
        HorizontalLayoutGroup row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildForceExpandWidth = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Children(content, 300, 300, 300, 300);
        bench.Frame();
        // Four cards and three gaps: 4 * 300 + 3 * 20 = 1260, although the content was created
        // with width 0.
        Assert.Equal(1260f, content.Size.X);
        scroll.HorizontalNormalizedPosition = 1f;
        // Position 1 shows the right end, so the content moves left by what does not fit the view:
        // 1260 - 400 = 860.
        Assert.Equal(-860f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void IgnoredElementsKeepTheirPlace()
    {
        RectTransform group = Container(new Vector2(400, 100));
        group.GameObject.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        RectTransform[] kids = Children(group, 100, 100);
        RectTransform badge = UIFactory.CreateElement("Badge", group, new Vector2(20, 20));
        badge.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The group must not overwrite this position, while its other two children are still
        // packed side by side at 0 and 100.
        badge.AnchoredPosition = new Vector2(7, 7);
        bench.Frame();
        Assert.Equal(new Vector2(7, 7), badge.AnchoredPosition);
        Assert.Equal(new Rect(100, 0, 100, 100), InGroup(group, kids[1]));
    }
}
