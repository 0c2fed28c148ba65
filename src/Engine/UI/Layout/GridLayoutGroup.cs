/*
 * Measures and places children on a uniform grid, ignoring the sizes they ask for. The base class
 * refills Children before it calls CalculateSizes, which reports the grid's own size, or Place,
 * which drives the children along one axis. Both work out columns and rows for themselves, so
 * their counting has to be kept in step. The layout pass arranges horizontally before vertically,
 * and a flexible grid's height depends on the width it then has.
 */
namespace Engine.UI;

/// <summary>
/// Places the children in cells of one size, row by row or column by column from a start corner. The number
/// of columns is fixed, derived from a fixed row count, or (flexible) as many as the width holds.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private GridAxis startAxis = GridAxis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    /// <summary>
    /// Divides the child count in the fixed modes, so the setter's lower bound of 1 also prevents
    /// division by zero.
    /// </summary>
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; UIChanges.Touch(); } }

    public Vector2 Spacing { get => spacing; set { spacing = value; UIChanges.Touch(); } }

    public GridCorner StartCorner { get => startCorner; set { startCorner = value; UIChanges.Touch(); } }

    public GridAxis StartAxis { get => startAxis; set { startAxis = value; UIChanges.Touch(); } }

    public GridConstraint Constraint { get => constraint; set { constraint = value; UIChanges.Touch(); } }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); UIChanges.Touch(); } }

    protected override void CalculateSizes(RectAxis axis, out float min, out float preferred, out float flexible)
    {
        int n = Children.Count;
        // Below 0 means no opinion, so the grid itself claims no share of a parent's spare space.
        flexible = -1f;
        if (axis == RectAxis.Horizontal)
        {
            int minColumns, preferredColumns;
            switch (constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    // Rounds up so that a partly filled column counts; the 0.001 stops float error
                    // from adding one to an exact division. With 3 rows, 7 children give 3 columns
                    // and 6 give 2.
                    minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                    break;
                default:
                    minColumns = 1;
                    // Prefers a roughly square block: 5 children ask for 3 columns.
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            min = Span(0, minColumns);
            preferred = Span(0, preferredColumns);
            return;
        }
        int rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                // Uses the rectangle's present width, so the width must be settled before the
                // height is asked for.
                rows = (int)MathF.Ceiling(n / (float)Math.Max(1, FlexibleColumns()) - 0.001f);
                break;
        }
        min = preferred = Span(1, rows);
    }

    /// <summary>
    /// Zero cells need only the padding; three cells of 100 with spacing 10 need 320 plus padding.
    /// </summary>
    private float Span(int axis, int cells) => PaddingTotal((RectAxis)axis) + (cellSize[axis] * cells) + (spacing[axis] * Math.Max(0, cells - 1));

    private int FlexibleColumns()
    {
        float width = RectTransform.Size.X - PaddingTotal(RectAxis.Horizontal);
        // There is one gap fewer than cells, so one spacing is added before dividing: a width of
        // 320 with cells of 100 and spacing 10 gives 330 / 110 = 3.
        return Math.Max(1, (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    protected override bool Place(RectAxis axis)
    {
        List<RectTransform> list = Children;
        int n = list.Count;
        // With no children the upper bounds below would be 0, and Math.Clamp throws when its
        // maximum is under its minimum.
        if (n == 0) return false;
        Vector2 size = RectTransform.Size;
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = (int)MathF.Ceiling(n / (float)columns - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = (int)MathF.Ceiling(n / (float)rows - 0.001f);
                break;
            default:
                columns = FlexibleColumns();
                float height = size.Y - PaddingTotal(RectAxis.Vertical);
                rows = Math.Max(1, (int)MathF.Floor((height + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }
        int perLine, usedX, usedY;
        if (startAxis == GridAxis.Horizontal)
        {
            perLine = Math.Max(1, columns);
            // Counts only columns that can be occupied, so alignment ignores empty ones: 5
            // children with room for 8 columns are aligned as a block of 5.
            usedX = Math.Clamp(columns, 1, n);
            usedY = Math.Clamp(rows, 1, (int)MathF.Ceiling(n / (float)perLine));
        }
        else
        {
            perLine = Math.Max(1, rows);
            usedY = Math.Clamp(rows, 1, n);
            usedX = Math.Clamp(columns, 1, (int)MathF.Ceiling(n / (float)perLine));
        }
        int i0 = (int)axis;
        // Padding is left out here because StartOffset adds it.
        float required = (usedX * cellSize.X) + ((usedX - 1) * spacing.X);
        if (axis == RectAxis.Vertical) required = (usedY * cellSize.Y) + ((usedY - 1) * spacing.Y);
        float start = StartOffset(axis, required);
        // Odd corner values mirror the columns, values 2 and 3 the rows; with 3 used columns,
        // column 0 becomes 2.
        bool flipX = ((int)startCorner % 2) == 1, flipY = ((int)startCorner / 2) == 1;
        bool changed = false;
        for (int i = 0; i < n; i++)
        {
            int x = startAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int y = startAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            if (flipX) x = usedX - 1 - x;
            if (flipY) y = usedY - 1 - y;
            int cell = axis == RectAxis.Horizontal ? x : y;
            changed |= SetChildAlongAxis(list[i], axis, start + ((cellSize[i0] + spacing[i0]) * cell), cellSize[i0]);
        }
        return changed;
    }
}
