using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Physics;

/// <summary>
/// The app's live colliders in a uniform grid of square cells, so that a point query looks only
/// at the colliders of one cell. A collider covering very many cells (a map's ground) is kept
/// aside and tested by every query. A collider's transform tells the world when it moves; at the
/// next query only the colliders that moved are placed again, and only those whose cells changed
/// move between cells, so a query costs the same however many stand still.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> dirty = [];
    private readonly CellGrid<Collider> grid;
    private HitKey[] hitKeys = new HitKey[16];

    public PhysicsWorld(float cellSize = 2f)
    {
        grid = new CellGrid<Collider>(cellSize > 0 ? cellSize : 2f, MaxCellsPerCollider);
    }

    /// <summary>Side of a grid cell in world units.</summary>
    public float CellSize => grid.CellSize;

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
        if (grid.CellAt(worldPoint.X, worldPoint.Y) is { } cell)
        {
            foreach (var entry in cell)
            {
                Collect(entry.Item, worldPoint, results);
            }
        }
        foreach (var c in grid.Oversized)
        {
            Collect(c, worldPoint, results);
        }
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
        collider.World = this;
        var transform = collider.Transform;
        collider.NextOnTransform = transform.Colliders;
        transform.Colliders = collider;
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
        collider.World = null;
        Unlink(collider);
        grid.Remove(collider, ref collider.Place);
        collider.PlacedStamp = -1;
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

    private static void Unlink(Collider collider)
    {
        var transform = collider.Transform;
        if (transform.Colliders == collider)
        {
            transform.Colliders = collider.NextOnTransform;
        }
        else
        {
            for (var c = transform.Colliders; c is not null; c = c.NextOnTransform)
            {
                if (c.NextOnTransform == collider)
                {
                    c.NextOnTransform = collider.NextOnTransform;
                    break;
                }
            }
        }
        collider.NextOnTransform = null;
    }

    private void Refresh()
    {
        foreach (var c in dirty)
        {
            c.QueuedDirty = false;
            Place(c);
        }
        dirty.Clear();
    }

    private static void Collect(Collider c, Vector2 point, List<Collider> results)
    {
        if (c.ContainsPlaced(point))
        {
            results.Add(c);
        }
    }

    /// <summary>Works the shape out again; the grid moves it only when its bounds leave the cells it is in.</summary>
    private void Place(Collider c)
    {
        c.UpdateShape();
        grid.Put(c, ref c.Place, c.Bounds);
        c.PlacedStamp = c.Transform.ChangeStamp;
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

    private readonly record struct HitKey(Collider Collider, SortKey Key, float Z);
}
