using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Where an object stands among the sorting orders. Outside any sorting group it is just its own
/// order. Inside groups the outermost enabled group decides its place among everything else
/// (<see cref="Primary"/>), the group's identity keeps its members together, and within the
/// group the order of the group nested directly inside it, or else its own order, decides.
/// </summary>
public readonly record struct SortKey(int Primary, int Group, int Secondary) : IComparable<SortKey>
{
    /// <summary>Below every real order: things that nothing draws, such as a bare collider.</summary>
    public static readonly SortKey Lowest = new(int.MinValue, 0, int.MinValue);

    public static SortKey For(SceneObject obj, int ownOrder)
    {
        SortingGroup? outer = null;
        SortingGroup? inner = null;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.LiveSortingGroup is { } group)
            {
                inner = outer;
                outer = group;
            }
        }
        return outer is null
            ? new SortKey(ownOrder, 0, 0)
            : new SortKey(outer.SortingOrder, outer.InstanceId, inner?.SortingOrder ?? ownOrder);
    }

    /// <summary>The key of what is drawn for an object: its own sprite renderer or the nearest one above it.</summary>
    public static SortKey ForDrawnObject(SceneObject obj)
    {
        if (obj.GetComponentInParent<SpriteRenderer>() is { } renderer)
        {
            return For(renderer.Owner, renderer.SortingOrder);
        }
        var key = For(obj, int.MinValue);
        return key.Group == 0 ? Lowest : key;
    }

    public int CompareTo(SortKey other)
    {
        var c = Primary.CompareTo(other.Primary);
        if (c != 0)
        {
            return c;
        }
        c = Group.CompareTo(other.Group);
        return c != 0 ? c : Secondary.CompareTo(other.Secondary);
    }
}
