/*
 * Lays children out in equal cells, filling each row from the left before starting the next. The x
 * pass asks for a width before the real one is known; the y pass then derives the rows from the
 * columns that the placed width holds. Both rely on LayoutQueue having gathered Children just
 * before.
 */
using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Places its children in cells of one size, row by row from the top-left. With a column count
/// the grid has that many columns; without (0) it fits as many as its width holds.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Authored] private Vector2 cellSize = new(100, 100);
    [Authored] private Vector2 spacing;
    [Authored] private int columnCount;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; MarkDirty(); } }

    public Vector2 Spacing { get => spacing; set { spacing = value; MarkDirty(); } }

    public int ColumnCount { get => columnCount; set { columnCount = value; MarkDirty(); } }

    protected internal override void CalculateAlongAxis(int axis)
    {
        var count = Children.Count;
        int cells;
        if (axis == 0)
        {
            // Without a fixed count the preferred width aims at a roughly square grid: 10 children
            // give ceil(3.16) = 4 columns, while the minimum is one column.
            cells = columnCount > 0 ? columnCount : Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
            var minCells = columnCount > 0 ? columnCount : 1;
            SetTotals(0, Span(0, minCells), MathF.Max(Span(0, minCells), Span(0, cells)), 0);
            return;
        }
        // Rounds up, so 7 children in 3 columns need (7 + 2) / 3 = 3 rows.
        cells = (count + Columns() - 1) / Columns();
        var height = Span(1, cells);
        SetTotals(1, height, height, 0);
    }

    protected internal override void PlaceChildrenAlongAxis(int axis)
    {
        var children = Children;
        if (children.Count == 0)
        {
            return;
        }
        // Capped at the child count so that alignment moves only the columns in use.
        var columns = Math.Min(Columns(), children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var cellsOnAxis = axis == 0 ? columns : rows;
        var start = StartOffset(axis, cellsOnAxis * cellSize[axis] + (cellsOnAxis - 1) * spacing[axis]);
        for (var i = 0; i < children.Count; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            children[i].SetLayoutAxis(axis, start + index * (cellSize[axis] + spacing[axis]), cellSize[axis]);
        }
    }

    private int Columns()
    {
        if (columnCount > 0)
        {
            return columnCount;
        }
        var inner = Rect.Size.X - Padding.Horizontal;
        // Adding one spacing makes up for the last column having none after it: 320 units with
        // cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding error from
        // losing a column.
        return Math.Max(1, (int)MathF.Floor((inner + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
    }

    private float Span(int axis, int cells) =>
        Padding.OnAxis(axis) + cells * cellSize[axis] + Math.Max(0, cells - 1) * spacing[axis];
}
