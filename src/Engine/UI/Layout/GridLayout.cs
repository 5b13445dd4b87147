using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>Which corner the first child of a grid goes into.</summary>
public enum GridCorner
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>Whether a grid fills rows first or columns first.</summary>
public enum GridAxis
{
    /// <summary>Along a row, then the next row.</summary>
    Horizontal,
    /// <summary>Down a column, then the next column.</summary>
    Vertical,
}

/// <summary>What fixes the number of columns or rows of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many as fit the rectangle.</summary>
    Flexible,
    /// <summary>A fixed number of columns.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows.</summary>
    FixedRowCount,
}

/// <summary>
/// Places the children in cells of one size, row by row or column by column from a start corner; the block
/// of cells is aligned in the rectangle. Cells are always the cell size.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get => cellSize; set => Set(ref cellSize, value); }

    /// <summary>Space between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>Corner of the first child.</summary>
    public GridCorner StartCorner { get => startCorner; set => Set(ref startCorner, value); }

    /// <summary>Rows first or columns first.</summary>
    public GridAxis StartAxis { get => startAxis; set => Set(ref startAxis, value); }

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get => constraint; set => Set(ref constraint, value); }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount { get => constraintCount; set => Set(ref constraintCount, Math.Max(1, value)); }

    /// <summary>Columns and rows for <paramref name="count"/> children in the current rectangle.</summary>
    public (int Columns, int Rows) GridSize(int count)
    {
        count = Math.Max(count, 1);
        int cols, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = constraintCount;
                rows = (count + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                cols = (count + rows - 1) / rows;
                break;
            default:
                var size = RectTransform.Size;
                if (startAxis == GridAxis.Horizontal)
                {
                    cols = Math.Clamp(Fit(size.X - Padding.Horizontal, cellSize.X, spacing.X), 1, count);
                    rows = (count + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Clamp(Fit(size.Y - Padding.Vertical, cellSize.Y, spacing.Y), 1, count);
                    cols = (count + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }

    private static int Fit(float space, float cell, float gap)
        => cell + gap <= 0f ? int.MaxValue : (int)MathF.Floor((space + gap + 0.001f) / (cell + gap));

    private float Span(int cells, int axis) => cells <= 0 ? 0f : cells * cellSize[axis] + (cells - 1) * spacing[axis];

    internal override void Calculate()
    {
        GatherChildren();
        var n = children.Count;
        int minCols, prefCols, minRows, prefRows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minCols = prefCols = constraintCount;
                minRows = prefRows = (Math.Max(n, 1) + constraintCount - 1) / constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minRows = prefRows = constraintCount;
                minCols = prefCols = (Math.Max(n, 1) + constraintCount - 1) / constraintCount;
                break;
            default:
                // One column at least, a square-ish block by preference; rows follow from the current width.
                minCols = 1;
                prefCols = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
                var (_, rows) = GridSize(n);
                minRows = prefRows = rows;
                break;
        }
        if (n == 0) minCols = prefCols = minRows = prefRows = 0;
        calculatedMin = new Vector2(Padding.Horizontal + Span(minCols, 0), Padding.Vertical + Span(minRows, 1));
        calculatedPreferred = new Vector2(Padding.Horizontal + Span(prefCols, 0), Padding.Vertical + Span(prefRows, 1));
        calculatedFlexible = Vector2.Zero;
    }

    internal override void Arrange()
    {
        GatherChildren();
        var n = children.Count;
        if (n == 0) return;
        var (cols, rows) = GridSize(n);
        // A short last line does not widen the block: the block spans the cells actually used.
        var usedCols = startAxis == GridAxis.Horizontal ? Math.Min(cols, n) : cols;
        var usedRows = startAxis == GridAxis.Vertical ? Math.Min(rows, n) : rows;
        var size = RectTransform.Size;
        var pad = Padding;
        var block = new Vector2(Span(usedCols, 0), Span(usedRows, 1));
        var startX = pad.Left + (size.X - pad.Horizontal - block.X) * ChildAlignment.Horizontal();
        var startY = pad.Top + (size.Y - pad.Vertical - block.Y) * ChildAlignment.FromTop();
        var fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == GridAxis.Horizontal) { x = i % cols; y = i / cols; }
            else { x = i / rows; y = i % rows; }
            if (fromRight) x = usedCols - 1 - x;
            if (fromBottom) y = usedRows - 1 - y;
            var child = children[i];
            child.PlaceFromParentEdge(0, startX + x * (cellSize.X + spacing.X), cellSize.X);
            child.PlaceFromParentEdge(1, startY + y * (cellSize.Y + spacing.Y), cellSize.Y);
            child.ApplyPlacement();
        }
    }
}
