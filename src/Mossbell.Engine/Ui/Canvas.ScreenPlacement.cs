using System.Numerics;
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Ui;

public sealed partial class Canvas
{
    /// <summary>The camera that draws this canvas; none puts canvas units straight onto screen pixels.</summary>
    public Camera? WorldCamera;

    internal Camera? LiveCamera => WorldCamera is { IsDestroyed: false } camera ? camera : null;

    private void PlaceInFrontOfCamera(Vector2 screen)
    {
        if (LiveCamera is not { } camera)
        {
            SetPlacement(new Vector3(screen * 0.5f, 0), Quaternion.Identity, ScaleFactor);
            return;
        }
        // The plane fills the camera's view: a pixel at the plane is this many world units.
        var t = camera.Transform;
        var center = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, planeDistance));
        var pixelHeight = camera.PixelRect.Height;
        var worldHeight = Vector3.Distance(
            camera.ViewportToWorldPoint(new Vector3(0.5f, 0, planeDistance)),
            camera.ViewportToWorldPoint(new Vector3(0.5f, 1, planeDistance)));
        var unitsPerPixel = pixelHeight > 0 ? worldHeight / pixelHeight : 1;
        SetPlacement(center, t.Rotation, unitsPerPixel * ScaleFactor);
    }

    private Vector3 ScreenToPlane(Vector2 screen)
    {
        if (LiveCamera is not { } camera)
        {
            return new Vector3(screen, 0);
        }
        return camera.ScreenToWorldPoint(new Vector3(screen, planeDistance));
    }

    private Vector2 PlaneToScreen(Vector3 world)
    {
        if (LiveCamera is not { } camera)
        {
            return new Vector2(world.X, world.Y);
        }
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Negative when a draws below b: the earlier camera, the lower sorting order, the older canvas.</summary>
    internal static int CompareDrawOrder(Canvas a, Canvas b)
    {
        var byCamera = (a.LiveCamera?.Depth ?? float.MaxValue).CompareTo(b.LiveCamera?.Depth ?? float.MaxValue);
        if (byCamera != 0)
        {
            return byCamera;
        }
        var bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.InstanceId.CompareTo(b.InstanceId);
    }
}
