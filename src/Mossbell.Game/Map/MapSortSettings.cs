using Mossbell.Engine.Scene;

namespace Mossbell.Game.Map;

/// <summary>Where a map object's sorting line sits relative to its origin, and a hand-set nudge of its order.</summary>
public sealed class MapSortSettings : Component
{
    /// <summary>World units from the object's position up to its sorting line (negative: below it).</summary>
    public float VerticalOffset = -0.5f;

    /// <summary>Sorting steps added to the order the depth rule gives.</summary>
    public int ManualSortOffset;
}
