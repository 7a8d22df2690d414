using System.Numerics;

namespace Mossbell.LevelReport;

/// <summary>
/// What a player sees when a level opens: the game puts its map camera at the map's origin, held
/// inside the level's camera bounds, at the default zoom of a first-run 1280 × 720 window
/// (orthographic size 6). An objective there "stands out" when it can be pointed at in a glance:
/// nothing covers it, little stands by it, and its colour parts from its ground.
/// </summary>
internal static class OpeningView
{
    public const float HalfHeight = 6f;
    public const float HalfWidth = HalfHeight * 1280f / 720f;

    /// <summary>Cover below this leaves the whole shape in view.</summary>
    public const float OpenCover = 0.1f;

    /// <summary>Fewer neighbours than this within one item height (flat bits and paw prints count too): a loose scatter the eye sorts in a moment.</summary>
    public const int FewNeighbours = 8;

    /// <summary>Colour distance over this to the ring around: a sticker on its ground, not a thing in the scene.</summary>
    public const float LoudContrast = 0.12f;

    public static bool StandsOut(ObjectiveMeasure m) => m.Cover < OpenCover && m.Neighbours < FewNeighbours && m.Contrast > LoudContrast;

    /// <summary>Whether the map point is inside the opening view of the level.</summary>
    public static bool Shows(Vector2 boundMin, Vector2 boundMax, Vector2 point)
    {
        var centre = new Vector2(Centre(boundMin.X, boundMax.X, HalfWidth), Centre(boundMin.Y, boundMax.Y, HalfHeight));
        return MathF.Abs(point.X - centre.X) <= HalfWidth && MathF.Abs(point.Y - centre.Y) <= HalfHeight;
    }

    /// <summary>The origin, moved as little as it takes to keep the view's half extent inside the bounds.</summary>
    private static float Centre(float min, float max, float half) => min + half > max - half ? (min + max) / 2 : Math.Clamp(0, min + half, max - half);
}
