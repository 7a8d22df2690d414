using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Physics;

/// <summary>
/// The app's live colliders in a uniform grid of square cells, so that a point query looks only
/// at the colliders of one cell. A collider covering very many cells (a map's ground) is kept
/// aside and tested by every query. Moved colliders are put back in their cells at the next
/// query: when no transform at all changed since the last one, nothing is scanned.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> oversized = [];
    private readonly List<Collider> dirty = [];
    private readonly Dictionary<long, List<Collider>> cells = [];
    private HitKey[] hitKeys = new HitKey[16];
    private long seenChangeStamp = -1;

    public PhysicsWorld(float cellSize = 2f)
    {
        CellSize = cellSize > 0 ? cellSize : 2f;
    }

    /// <summary>Side of a grid cell in world units.</summary>
    public float CellSize { get; }

    public int Count => colliders.Count;

    /// <summary>
    /// Every live collider containing the point, into <paramref name="results"/> (cleared first),
    /// the one drawn on top first: higher sorting order (of the collider's own sprite renderer or
    /// the nearest one above it, sorting groups included) first, then smaller world z (nearer a
    /// camera looking along +z), then later in the scene tree. A collider with no renderer
    /// anywhere above it, such as a bare ground, comes last. Returns the count.
    /// </summary>
    public int QueryPoint(Vector2 worldPoint, List<Collider> results)
    {
        results.Clear();
        Refresh();
        if (cells.TryGetValue(CellKey(CellOf(worldPoint.X), CellOf(worldPoint.Y)), out var cell))
        {
            Collect(cell, worldPoint, results);
        }
        Collect(oversized, worldPoint, results);
        SortHits(results);
        return results.Count;
    }

    internal void Add(Collider collider)
    {
        if (collider.Slot >= 0)
        {
            return;
        }
        collider.Slot = colliders.Count;
        colliders.Add(collider);
        Place(collider);
    }

    internal void Remove(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return;
        }
        var last = colliders[^1];
        colliders[slot] = last;
        last.Slot = slot;
        colliders.RemoveAt(colliders.Count - 1);
        collider.Slot = -1;
        Unplace(collider);
        if (collider.QueuedDirty)
        {
            dirty.Remove(collider);
            collider.QueuedDirty = false;
        }
    }

    internal void MarkDirty(Collider collider)
    {
        if (!collider.QueuedDirty)
        {
            collider.QueuedDirty = true;
            dirty.Add(collider);
        }
    }

    private void Refresh()
    {
        var latest = Transform.LatestChangeStamp;
        if (latest != seenChangeStamp)
        {
            seenChangeStamp = latest;
            foreach (var c in colliders)
            {
                if (c.PlacedStamp != c.Transform.ChangeStamp && !c.QueuedDirty)
                {
                    Replace(c);
                }
            }
        }
        foreach (var c in dirty)
        {
            c.QueuedDirty = false;
            Replace(c);
        }
        dirty.Clear();
    }

    private static void Collect(List<Collider> candidates, Vector2 point, List<Collider> results)
    {
        foreach (var c in candidates)
        {
            if (c.ContainsPlaced(point))
            {
                results.Add(c);
            }
        }
    }

    private void Replace(Collider c)
    {
        Unplace(c);
        Place(c);
    }

    private void Place(Collider c)
    {
        c.PlacedStamp = c.Transform.ChangeStamp;
        c.UpdateShape();
        var b = c.Bounds;
        c.CellMinX = CellOf(b.XMin);
        c.CellMinY = CellOf(b.YMin);
        c.CellMaxX = CellOf(b.XMax);
        c.CellMaxY = CellOf(b.YMax);
        var cellCount = ((long)c.CellMaxX - c.CellMinX + 1) * ((long)c.CellMaxY - c.CellMinY + 1);
        c.Oversized = cellCount > MaxCellsPerCollider;
        if (c.Oversized)
        {
            oversized.Add(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                var key = CellKey(x, y);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = [];
                    cells[key] = cell;
                }
                cell.Add(c);
            }
        }
    }

    private void Unplace(Collider c)
    {
        if (c.PlacedStamp < 0)
        {
            return;
        }
        if (c.Oversized)
        {
            oversized.Remove(c);
        }
        else
        {
            for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            {
                for (var y = c.CellMinY; y <= c.CellMaxY; y++)
                {
                    if (cells.TryGetValue(CellKey(x, y), out var cell))
                    {
                        cell.Remove(c);
                    }
                }
            }
        }
        c.PlacedStamp = -1;
    }

    private void SortHits(List<Collider> hits)
    {
        if (hits.Count < 2)
        {
            return;
        }
        if (hitKeys.Length < hits.Count)
        {
            hitKeys = new HitKey[hits.Count * 2];
        }
        for (var i = 0; i < hits.Count; i++)
        {
            hitKeys[i] = new HitKey(hits[i], SortKey.ForDrawnObject(hits[i].Owner), hits[i].Transform.Position.Z);
        }
        // Insertion sort: a tap hits a handful of colliders, and it keeps equal ones stable.
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hitKeys[i];
            var j = i - 1;
            while (j >= 0 && DrawnAbove(item, hitKeys[j]))
            {
                hitKeys[j + 1] = hitKeys[j];
                j--;
            }
            hitKeys[j + 1] = item;
        }
        for (var i = 0; i < hits.Count; i++)
        {
            hits[i] = hitKeys[i].Collider;
            hitKeys[i] = default;
        }
    }

    private static bool DrawnAbove(HitKey a, HitKey b)
    {
        var c = a.Key.CompareTo(b.Key);
        if (c != 0)
        {
            return c > 0;
        }
        if (a.Z != b.Z)
        {
            return a.Z < b.Z;
        }
        return HierarchyOrder.Compare(a.Collider.Owner, b.Collider.Owner) > 0;
    }

    private int CellOf(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), int.MinValue / 2, int.MaxValue / 2);

    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;

    private readonly record struct HitKey(Collider Collider, SortKey Key, float Z);
}
