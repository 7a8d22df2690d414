namespace Mossbell.Game.Map;

/// <summary>
/// The depth rule of the map: an object standing lower is drawn over one standing higher. Heights
/// snap to bands of 0.05 world units, and each band is <c>0.05 × multiplier</c> sorting steps.
/// </summary>
public static class MapSorting
{
    public const int DefaultOrderMultiplier = 100;

    private const float BandHeight = 0.05f;

    /// <summary>The sorting order of an object at world height <paramref name="y"/>, its foot point moved by <paramref name="sortOffset"/>.</summary>
    public static int OrderFor(float y, float sortOffset, int orderMultiplier = DefaultOrderMultiplier)
    {
        // Both roundings send halves to the even neighbour, so a height on a band edge always lands the same way.
        var band = MathF.Round((y + sortOffset) / BandHeight, MidpointRounding.ToEven);
        return (int)MathF.Round(band * -BandHeight * orderMultiplier, MidpointRounding.ToEven);
    }
}
