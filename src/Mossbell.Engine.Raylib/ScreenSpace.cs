using System.Numerics;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// The one place where screen y flips: the engine's screen has its origin at the bottom-left with
/// y up, raylib's window at the top-left with y down.
/// </summary>
public static class ScreenSpace
{
    public static Vector2 FromWindow(Vector2 windowPoint, float screenHeight) =>
        new(windowPoint.X, screenHeight - windowPoint.Y);

    public static Vector2 ToWindow(Vector2 screenPoint, float screenHeight) =>
        new(screenPoint.X, screenHeight - screenPoint.Y);

    /// <summary>A rectangle given by its bottom-left corner in engine pixels, as a top-left window rectangle.</summary>
    public static (float X, float Y) TopLeftInWindow(float x, float y, float height, float screenHeight) =>
        (x, screenHeight - y - height);
}
