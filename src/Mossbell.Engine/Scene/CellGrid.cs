namespace Mossbell.Engine.Scene;

/// <summary>The cells of a <see cref="CellGrid{T}"/> an item is listed in, kept by the item.</summary>
internal struct GridPlace
{
    internal int MinX;
    internal int MinY;
    internal int MaxX;
    internal int MaxY;
    internal GridPlaceKind Kind;
}

internal enum GridPlaceKind
{
    None,
    Cells,

    /// <summary>Its bounds reach too many cells: it is kept aside and every query returns it.</summary>
    Oversized,
}

/// <summary>
/// Items of the world in a uniform grid of square cells by their world bounds, so that a query
/// looks only at the cells it covers. An item sits in every cell its bounds reach grown by a
/// quarter cell, so that one that sways or steps a little stays in its cells and costs nothing
/// to move; a query therefore returns a superset, which the caller tests exactly.
/// </summary>
internal sealed class CellGrid<T>
    where T : class
{
    private readonly Dictionary<long, List<Entry>> cells = [];
    private readonly List<T> oversized = [];
    private readonly int maxCellsPerItem;

    public CellGrid(float cellSize, int maxCellsPerItem)
    {
        CellSize = cellSize;
        this.maxCellsPerItem = maxCellsPerItem;
    }

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>The items whose bounds reach too many cells to list them in each.</summary>
    public List<T> Oversized => oversized;

    /// <summary>Lists the item by its bounds, or keeps it where it is when the bounds have not left its cells.</summary>
    public void Put(T item, ref GridPlace place, Rect bounds)
    {
        if (place.Kind == GridPlaceKind.Cells && CellOf(bounds.XMin) >= place.MinX && CellOf(bounds.YMin) >= place.MinY
            && CellOf(bounds.XMax) <= place.MaxX && CellOf(bounds.YMax) <= place.MaxY)
        {
            return;
        }
        Remove(item, ref place);
        var slack = CellSize * 0.25f;
        place.MinX = CellOf(bounds.XMin - slack);
        place.MinY = CellOf(bounds.YMin - slack);
        place.MaxX = CellOf(bounds.XMax + slack);
        place.MaxY = CellOf(bounds.YMax + slack);
        var cellCount = ((long)place.MaxX - place.MinX + 1) * ((long)place.MaxY - place.MinY + 1);
        // Bounds that are not numbers reach no cell in any order; keep them aside with the large.
        if (cellCount > maxCellsPerItem || cellCount <= 0 || float.IsNaN(bounds.X + bounds.Y + bounds.Width + bounds.Height))
        {
            place.Kind = GridPlaceKind.Oversized;
            oversized.Add(item);
            return;
        }
        place.Kind = GridPlaceKind.Cells;
        var entry = new Entry(item, place.MinX, place.MinY);
        for (var x = place.MinX; x <= place.MaxX; x++)
        {
            for (var y = place.MinY; y <= place.MaxY; y++)
            {
                var key = CellKey(x, y);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = [];
                    cells[key] = cell;
                }
                cell.Add(entry);
            }
        }
    }

    public void Remove(T item, ref GridPlace place)
    {
        if (place.Kind == GridPlaceKind.Oversized)
        {
            oversized.Remove(item);
        }
        else if (place.Kind == GridPlaceKind.Cells)
        {
            for (var x = place.MinX; x <= place.MaxX; x++)
            {
                for (var y = place.MinY; y <= place.MaxY; y++)
                {
                    if (cells.TryGetValue(CellKey(x, y), out var cell))
                    {
                        RemoveFrom(cell, item);
                    }
                }
            }
        }
        place.Kind = GridPlaceKind.None;
    }

    /// <summary>The items listed in the cell holding the point (the oversized ones not included); null when none is.</summary>
    public List<Entry>? CellAt(float x, float y) => cells.GetValueOrDefault(CellKey(CellOf(x), CellOf(y)));

    /// <summary>
    /// Adds to <paramref name="into"/>, once each, every item listed in a cell the area reaches and
    /// every oversized one: a superset of the items whose bounds overlap the area.
    /// </summary>
    public void Collect(Rect area, List<T> into)
    {
        var minX = CellOf(area.XMin);
        var minY = CellOf(area.YMin);
        var maxX = CellOf(area.XMax);
        var maxY = CellOf(area.YMax);
        var span = ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
        if (span > cells.Count)
        {
            // An area far larger than what is listed: walking the listed cells is cheaper.
            foreach (var (key, cell) in cells)
            {
                var x = (int)(key >> 32);
                var y = (int)key;
                if (x >= minX && x <= maxX && y >= minY && y <= maxY)
                {
                    CollectCell(cell, x, y, minX, minY, into);
                }
            }
        }
        else if (span > 0)
        {
            for (var x = minX; x <= maxX; x++)
            {
                for (var y = minY; y <= maxY; y++)
                {
                    if (cells.TryGetValue(CellKey(x, y), out var cell))
                    {
                        CollectCell(cell, x, y, minX, minY, into);
                    }
                }
            }
        }
        foreach (var item in oversized)
        {
            into.Add(item);
        }
    }

    // An item in several cells of the area is taken from only one: the first of its cells inside the area.
    private static void CollectCell(List<Entry> cell, int x, int y, int minX, int minY, List<T> into)
    {
        foreach (var e in cell)
        {
            if (x == Math.Max(e.MinX, minX) && y == Math.Max(e.MinY, minY))
            {
                into.Add(e.Item);
            }
        }
    }

    private static void RemoveFrom(List<Entry> cell, T item)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            if (ReferenceEquals(cell[i].Item, item))
            {
                cell.RemoveAt(i);
                return;
            }
        }
    }

    private int CellOf(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), int.MinValue / 2, int.MaxValue / 2);

    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>An item in a cell, with the first cell of its span, which tells a query where it was already taken.</summary>
    internal readonly record struct Entry(T Item, int MinX, int MinY);
}
