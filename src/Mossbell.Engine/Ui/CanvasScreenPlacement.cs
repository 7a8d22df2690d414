using System.Numerics;

namespace Mossbell.Engine.Ui;

public sealed partial class Canvas
{
    // Without a camera the canvas plane is the screen itself: world units are pixels.
    private void PlaceInFrontOfCamera(Vector2 screen) =>
        SetPlacement(new Vector3(screen * 0.5f, 0), Quaternion.Identity, ScaleFactor);

    private Vector3 ScreenToPlane(Vector2 screen) => new(screen, 0);

    private Vector2 PlaneToScreen(Vector3 world) => new(world.X, world.Y);

    /// <summary>Negative when a draws below b: the earlier camera, the lower sorting order, the older canvas.</summary>
    internal static int CompareDrawOrder(Canvas a, Canvas b)
    {
        var bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.InstanceId.CompareTo(b.InstanceId);
    }
}
