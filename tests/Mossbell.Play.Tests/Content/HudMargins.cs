namespace Mossbell.Play.Tests.Content;

/// <summary>
/// How far inside a map's camera bounds every tap circle keeps, in map units, so that with the view
/// pushed to that edge it is clear of the game scene's buttons and labels: the booster column on the
/// right, the pause button, find counter and level name along the top, a little room at the left.
/// The bottom strip is the camera's own concern: the view may hang below the bounds by its height.
/// </summary>
internal static class HudMargins
{
    public const float Right = 3f;
    public const float Top = 2.5f;
    public const float Left = 1f;
}
