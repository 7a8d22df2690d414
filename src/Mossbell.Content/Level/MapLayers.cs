namespace Mossbell.Content.Level;

/// <summary>
/// Sorting orders of what lies on the ground, all below the depth rule's range for any map of
/// sensible height (the rule gives 100 steps per world unit): ground, then water, then paths,
/// then flat decorations in file order. Everything standing sorts by the depth rule.
/// </summary>
internal static class MapLayers
{
    public const int Ground = -32000;
    public const int WaterOutline = -31000;
    public const int Water = -30500;
    public const int PathOutline = -30000;
    public const int Path = -29500;
    public const int Flat = -29000;
}
