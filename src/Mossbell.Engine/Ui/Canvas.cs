using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// The root of a UI tree. Its rect covers the screen in canvas units (screen pixels divided by the
/// scaler's factor). Without a world camera canvas units sit directly on the screen (one world
/// unit is one pixel, origin bottom-left); with one, the canvas stands in front of that camera and
/// fills its view, so UI rects have world positions the camera converts to and from pixels.
/// Canvases with a higher sorting order draw over and are hit before lower ones.
/// </summary>
public sealed partial class Canvas : Component
{
    [Authored] private int sortingOrder;
    [Authored] private float planeDistance = 10;

    private UiRect? root;

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>How far in front of its camera the canvas stands, in world units.</summary>
    public float PlaneDistance { get => planeDistance; set => planeDistance = value; }

    /// <summary>Screen pixels per canvas unit: the scaler's fit (1 without one) at the UI's scale.</summary>
    public float ScaleFactor { get; private set; } = 1;

    public UiRect Root => root ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    protected internal override void OnEnable()
    {
        Root.IsCanvasRoot = true;
        App.Ui.Register(this);
        App.Rendering.Add(this);
        UpdatePlacement(App.Platform.ScreenSize);
    }

    protected internal override void OnDisable()
    {
        App.Ui.Unregister(this);
        App.Rendering.Remove(this);
    }

    /// <summary>Fits the canvas to the screen and its camera; the rects below follow when its size changed.</summary>
    internal void UpdatePlacement(Vector2 screen)
    {
        ScaleFactor = GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.FactorFor(screen, App.Ui.Scale) : App.Ui.Scale;
        var size = screen / ScaleFactor;
        var r = Root;
        PlaceInFrontOfCamera(screen);
        if (r.RootSize != size)
        {
            r.RootSize = size;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.Refresh();
        }
    }

    /// <summary>Where a screen point lands on the canvas plane, in world space.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToPlane(screen);

    /// <summary>The screen pixel a world point of the canvas (or anywhere, for a flat camera) appears at.</summary>
    public Vector2 WorldToScreen(Vector3 world) => PlaneToScreen(world);

    private void SetPlacement(Vector3 position, Quaternion rotation, float scale)
    {
        var t = Transform;
        if (t.Position != position)
        {
            t.Position = position;
        }
        if (t.Rotation != rotation)
        {
            t.Rotation = rotation;
        }
        var s = new Vector3(scale, scale, scale);
        if (t.LocalScale != s)
        {
            t.LocalScale = s;
        }
    }
}
