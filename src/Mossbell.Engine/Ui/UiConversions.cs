using System.Numerics;
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Conversions between screen pixels and the world and local space of UI rects. A camera of
/// none means a canvas without a camera, whose world units are screen pixels.
/// </summary>
public static class UiConversions
{
    /// <summary>
    /// The point of the rect's plane under a screen point, in the rect's local space. False (and
    /// zero) when the camera looks along the plane and the ray never meets it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(UiRect rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point of the rect's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(UiRect rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var m = rect.Transform.LocalToWorld;
        var origin = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        if (camera is null)
        {
            // Screen pixels are the world: the ray runs along z through the point.
            var flat = new Vector3(screenPoint, 0);
            return Intersect(flat, Vector3.UnitZ, origin, normal, out worldPoint);
        }
        var near = camera.ScreenToWorldPoint(new Vector3(screenPoint, 1));
        var far = camera.ScreenToWorldPoint(new Vector3(screenPoint, 2));
        return Intersect(near, far - near, origin, normal, out worldPoint);
    }

    /// <summary>The screen pixel a world point appears at through a camera (none: the point itself).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a screen point falls inside the rect, seen through a camera.</summary>
    public static bool RectangleContainsScreenPoint(UiRect rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.ContainsLocal(local);

    private static bool Intersect(Vector3 start, Vector3 direction, Vector3 planePoint, Vector3 normal, out Vector3 hit)
    {
        var denominator = Vector3.Dot(direction, normal);
        if (MathF.Abs(denominator) < 1e-8f)
        {
            hit = Vector3.Zero;
            return false;
        }
        var t = Vector3.Dot(planePoint - start, normal) / denominator;
        hit = start + direction * t;
        return true;
    }
}
