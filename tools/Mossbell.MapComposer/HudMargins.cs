using System.Numerics;

namespace Mossbell.MapComposer;

/// <summary>
/// How far from the camera bounds' edges a spot keeps, in map units, so that with the view pushed
/// against that edge the spot is clear of the game scene's buttons and labels. The HUD is laid out
/// on a 1280 × 720 canvas matched half to width, half to height, so one canvas unit covers
/// <c>size · √aspect / 480</c> map units at orthographic size <c>size</c>. The view fit gives 6 in a
/// 16:9 window (1/60 unit), 6.75 at 4:3, and in portrait up to its limit of 10; the most any window
/// shape reaches is about 0.0198 at aspect 0.9, size 10. At that scale the booster column (112
/// wide, 22 from the edge) takes 2.65 units on the right, the pause button (96 + 22) 2.33 at the
/// top, the find counter and level name less; the left edge has nothing but the pause button,
/// which the top margin already clears. The bottom is left to the camera, which lets the view hang
/// below the bounds by the objective strip's height.
/// </summary>
internal static class HudMargins
{
    public const float Right = 3f;
    public const float Top = 2.5f;
    public const float Left = 1f;

    /// <summary>Whether a circle of the radius around the point stays inside the map's half extents less the margins.</summary>
    public static bool Clear(Vector2 center, float radius, float halfWidth, float halfHeight) =>
        center.X + radius <= halfWidth - Right && center.X - radius >= -halfWidth + Left && center.Y + radius <= halfHeight - Top;
}
