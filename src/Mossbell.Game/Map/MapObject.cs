using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Map;

/// <summary>
/// A decoration or building placed on a map. When it becomes live it takes its sorting order from
/// the depth rule (its height, <see cref="SortOffset"/> and the object's <see cref="MapSortSettings"/>),
/// or the hand-set <see cref="ManualOrder"/>, and writes it to its sorting group or, without one,
/// its sprite renderer. Map objects stand still, so the order is worked out once.
/// </summary>
public sealed class MapObject : Component
{
    public float SortOffset;
    public bool ForceManualOrder;
    public int ManualOrder;

    /// <summary>The order the depth rule gives this object where it stands now.</summary>
    public int ComputeSortingOrder()
    {
        if (ForceManualOrder)
        {
            return ManualOrder;
        }
        var settings = GetComponent<MapSortSettings>();
        var footY = Transform.Position.Y + (settings?.VerticalOffset ?? 0f);
        return MapSorting.OrderFor(footY, SortOffset) + (settings?.ManualSortOffset ?? 0);
    }

    protected override void OnFirstFrame()
    {
        var order = ComputeSortingOrder();
        if (GetComponent<SortingGroup>() is { } group)
        {
            group.SortingOrder = order;
        }
        else if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingOrder = order;
        }
    }
}
