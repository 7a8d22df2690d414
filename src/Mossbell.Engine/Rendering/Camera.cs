using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

public enum CameraClearFlags
{
    SolidColor,
    Nothing,
}

public enum CameraRenderType
{
    /// <summary>Draws on its own, in depth order among the base cameras, followed by its stack.</summary>
    Base,

    /// <summary>Draws only as part of a base camera's <see cref="Camera.Stack"/>, over it.</summary>
    Overlay,
}

/// <summary>
/// A view of the world onto a part of the screen. The camera looks along its object's +z axis
/// (a 2D scene sits at z = 0 with the camera at a negative z); its own x and y axes are the
/// screen's right and up. Screen points are pixels with the origin at the bottom-left and z the
/// depth in front of the camera in world units; viewport points are the same in 0..1 of the
/// camera's viewport.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic = true;

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;

    /// <summary>Base cameras draw in increasing depth.</summary>
    public float Depth;

    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public Color Background = new(0.19f, 0.3f, 0.47f);
    public CameraRenderType RenderType = CameraRenderType.Base;

    /// <summary>The overlay cameras drawn over this base camera, in this order.</summary>
    public List<Camera> Stack = [];

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask = -1;

    /// <summary>The part of the screen drawn to, in fractions of the screen (default the whole screen).</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    /// <summary>Marks the scene's main camera; <see cref="CameraRegistry.Main"/> finds it.</summary>
    public bool IsMain;

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = App.Screen.Size;
            return new Rect(Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    /// <summary>Width to height of the viewport.</summary>
    public float Aspect => AspectOf(PixelRect);

    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world) => ViewportOf(world, Transform.WorldToLocal, Aspect);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = HalfHeightAt(viewport.Z);
        var halfWidth = halfHeight * Aspect;
        var local = new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
        return Vector3.Transform(local, Transform.LocalToWorld);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => ScreenOf(viewport, PixelRect);

    /// <summary>
    /// <see cref="WorldToScreenPoint"/> for many points of one frame: the camera's placement and
    /// viewport are read once, and every point comes out exactly as it would one at a time.
    /// </summary>
    internal ScreenProjection Projection() => new(this, Transform.WorldToLocal, PixelRect);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0 ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f,
            screen.Z);
    }

    /// <summary>
    /// A world rectangle (x and y) holding every point this camera shows anywhere on the screen,
    /// a couple of pixels larger all round; null when it is not that simple: a perspective
    /// camera, one tilted out of the x-y plane, or an empty screen.
    /// </summary>
    public Rect? ScreenWorldBounds()
    {
        var screen = App.Screen.Size;
        var pixels = PixelRect;
        var tilt = Transform.Rotation;
        if (!Orthographic || MathF.Abs(tilt.X) > 1e-5f || MathF.Abs(tilt.Y) > 1e-5f
            || screen.X <= 0 || screen.Y <= 0 || pixels.Width <= 0 || pixels.Height <= 0)
        {
            return null;
        }
        var a = ScreenToWorldPoint(Vector3.Zero);
        var b = ScreenToWorldPoint(new Vector3(screen.X, 0, 0));
        var c = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        var d = ScreenToWorldPoint(new Vector3(0, screen.Y, 0));
        var margin = new Vector3(2f * HalfHeightAt(0) * 2f / pixels.Height);
        var low = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)) - margin;
        var high = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)) + margin;
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>Distance in front of the camera, along its view axis.</summary>
    public float DepthOf(Vector3 world) => Vector3.Transform(world, Transform.WorldToLocal).Z;

    protected internal override void OnEnable() => App.Cameras.Add(this);

    protected internal override void OnDisable() => App.Cameras.Remove(this);

    private Vector3 ViewportOf(Vector3 world, in Matrix4x4 worldToLocal, float aspect)
    {
        var local = Vector3.Transform(world, worldToLocal);
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * aspect;
        return new Vector3((local.X / halfWidth + 1f) * 0.5f, (local.Y / halfHeight + 1f) * 0.5f, local.Z);
    }

    private static Vector3 ScreenOf(Vector3 viewport, Rect r) =>
        new(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);

    private static float AspectOf(Rect r) => r.Height > 0 ? r.Width / r.Height : 1f;

    internal readonly struct ScreenProjection(Camera camera, Matrix4x4 worldToLocal, Rect pixels)
    {
        private readonly Matrix4x4 worldToLocal = worldToLocal;
        private readonly float aspect = AspectOf(pixels);

        public Vector3 WorldToScreen(Vector3 world) => ScreenOf(camera.ViewportOf(world, worldToLocal, aspect), pixels);
    }

    private float HalfHeightAt(float depth)
    {
        if (Orthographic)
        {
            return Math.Max(OrthographicSize, 1e-6f);
        }
        // Points at or behind the eye have no sensible projection; keep the arithmetic finite.
        var tan = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.99f) * (MathF.PI / 360f));
        return Math.Max(depth, 1e-4f) * tan;
    }
}
