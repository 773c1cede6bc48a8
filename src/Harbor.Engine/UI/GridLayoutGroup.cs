using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Lays its children out in cells of <see cref="CellSize"/>, <see cref="Spacing"/> apart, filling rows first
/// (<see cref="StartAxis"/> horizontal) or columns first from <see cref="StartCorner"/>. The number of columns is
/// <see cref="ConstraintCount"/> with <see cref="GridConstraint.FixedColumnCount"/>, of rows with
/// <see cref="GridConstraint.FixedRowCount"/>; otherwise as many as fit. Every child is sized to the cell. The
/// block of cells is aligned in the rectangle by <see cref="LayoutGroup.ChildAlignment"/>. As a layout element its
/// preferred width is that of its columns and its preferred height that of the rows its children fill.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridCorner startCorner = GridCorner.UpperLeft;
    private RectAxis startAxis = RectAxis.Horizontal;
    private GridConstraint constraint = GridConstraint.Flexible;
    private int constraintCount = 2;

    /// <summary>Size of every cell, in canvas units.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    /// <summary>Canvas units between neighbouring columns (x) and rows (y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => Set(ref startCorner, value);
    }

    /// <summary>Horizontal: a row is filled before the next begins; vertical: a column is.</summary>
    public RectAxis StartAxis
    {
        get => startAxis;
        set => Set(ref startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>Columns or rows with a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    private protected override void CalculateHorizontal()
    {
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(n, constraintCount);
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        SetLayoutInputForAxis(Extent(RectAxis.Horizontal, minColumns), Extent(RectAxis.Horizontal, preferredColumns), -1, RectAxis.Horizontal);
    }

    private protected override void CalculateVertical()
    {
        int n = RectChildren.Count;
        int rows = constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, constraintCount),
            GridConstraint.FixedRowCount => constraintCount,
            _ => CeilDiv(n, CellsThatFit(RectAxis.Horizontal)),
        };
        float extent = Extent(RectAxis.Vertical, rows);
        SetLayoutInputForAxis(extent, extent, -1, RectAxis.Vertical);
    }

    // Cells are placed in both passes: across first (so what is inside a cell is laid out at its width), then
    // again once the height is known (a flexible column-first grid counts its rows from it).
    private protected override void SetLayoutHorizontal() => SetCells(RectAxis.Horizontal);
    private protected override void SetLayoutVertical() => SetCells(RectAxis.Vertical);

    private void SetCells(RectAxis pass)
    {
        var children = RectChildren;
        int n = children.Count;
        if (n == 0) return;
        int columns = 1, rows = 1;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                if (n > columns) rows = CeilDiv(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                if (n > rows) columns = CeilDiv(n, rows);
                break;
            default:
                columns = CellsThatFit(RectAxis.Horizontal);
                rows = CellsThatFit(RectAxis.Vertical);
                break;
        }

        int perLine, usedColumns, usedRows;
        if (startAxis == RectAxis.Horizontal)
        {
            perLine = columns;
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = rows;
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }

        float startX = GetStartOffset(RectAxis.Horizontal, usedColumns * cellSize.X + (usedColumns - 1) * spacing.X);
        float startY = GetStartOffset(RectAxis.Vertical, usedRows * cellSize.Y + (usedRows - 1) * spacing.Y);
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = startAxis == RectAxis.Horizontal ? i % perLine : i / perLine;
            int y = startAxis == RectAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight) x = usedColumns - 1 - x;
            if (fromBottom) y = usedRows - 1 - y;
            SetChildAlongAxis(children[i], RectAxis.Horizontal, startX + (cellSize.X + spacing.X) * x, cellSize.X);
            if (pass == RectAxis.Vertical)
                SetChildAlongAxis(children[i], RectAxis.Vertical, startY + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }

    /// <summary>Padding plus <paramref name="cells"/> cells and the spacing between them.</summary>
    private float Extent(RectAxis axis, int cells)
    {
        float cell = Along(cellSize, axis), gap = Along(spacing, axis);
        return PaddingAlong(axis) + (cells > 0 ? cells * cell + (cells - 1) * gap : 0);
    }

    /// <summary>How many cells fit across the rectangle's inner size (at least one).</summary>
    private int CellsThatFit(RectAxis axis)
    {
        float step = Along(cellSize, axis) + Along(spacing, axis);
        if (step <= 0) return int.MaxValue;
        float room = SizeAlong(axis) - PaddingAlong(axis) + Along(spacing, axis);
        return Math.Max(1, (int)MathF.Floor((room + 0.001f) / step));
    }

    private static int CeilDiv(int a, int b) => b == int.MaxValue ? (a > 0 ? 1 : 0) : (a + b - 1) / b;
}
