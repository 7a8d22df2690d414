using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Map;

/// <summary>
/// Navigation over a level's map, on the game scene's main camera: a one-finger or mouse drag
/// pans so the map follows the pointer, a pinch or the wheel zooms around the pointer, a released
/// drag glides on and slows down, and after every frame the view is pushed back inside the bounds
/// (the bottom bar may cover map below them). Presses that start over UI move nothing. Taps,
/// swipes, pinches and the start and end of a touch are raised as events.
/// </summary>
public sealed partial class MapController : Component
{
    private const int VelocityHistoryLength = 5;

    /// <summary>Squared length below which a 2D delta counts as no movement.</summary>
    private const float ZeroDeltaSquared = 1e-10f;

    /// <summary>Screen pixels between press and release, at most, for a tap.</summary>
    public float maxDistanceForTap = 40f;

    /// <summary>Seconds between press and release, at most, for a tap.</summary>
    public float maxDurationForTap = 0.4f;

    /// <summary>Use the mouse when no finger is down.</summary>
    public bool useMouse = true;

    /// <summary>Zoom factor applied in every frame in which the wheel turns.</summary>
    public float mouseScrollSpeed = 2f;

    /// <summary>When false, events are still raised but the camera is never moved, zoomed or clamped.</summary>
    public bool controlCamera = true;

    /// <summary>The camera driven; empty means the scene's main camera.</summary>
    public Camera? cam;

    /// <summary>When true, no input is tested against UI.</summary>
    public bool ignoreUI;

    /// <summary>Clamp the view to the bounds after every frame.</summary>
    public bool useBounds;

    /// <summary>A bar along the bottom of the screen; the view may go lower than the bounds by its height.</summary>
    public UiRect? bottomUIBar;

    /// <summary>Scratch for the bar's corners, reused every frame.</summary>
    public Vector3[] uiCorners = new Vector3[4];

    public float boundMinX = -150f;
    public float boundMaxX = 150f;
    public float boundMinY = -150f;
    public float boundMaxY = 150f;

    public bool useZoomLimits = true;
    public float minOrthographicSize = 5f;
    public float maxOrthographicSize = 50f;
    public float minFieldOfView = 20f;
    public float maxFieldOfView = 90f;

    /// <summary>Glide on after a drag is released.</summary>
    public bool useInertia = true;

    /// <summary>Exponential decay rate of the glide, per second.</summary>
    public float inertiaDrag = 5f;

    /// <summary>Pixels per second at or below which the glide stops.</summary>
    [Authored] private float inertiaMinSpeed = 0.1f;

    private readonly Queue<Vector2> velocityHistory = new(VelocityHistoryLength + 1);
    private Vector2 panVelocity;
    private Vector2 touch0StartPosition;
    private Vector2 touch0LastPosition;
    private float touch0StartTime;
    private bool cameraControlEnabled = true;
    private bool canUseMouse;

    public event Action<Vector2>? onStartTouch;

    public event Action<Vector2>? onEndTouch;

    public event Action<Vector2>? onTap;

    /// <summary>Raised with the screen delta of every frame in which the press moved.</summary>
    public event Action<Vector2>? onSwipe;

    /// <summary>Raised with the old and new finger distance (1 and the zoom factor for the wheel).</summary>
    public event Action<float, float>? onPinch;

    /// <summary>True from an accepted press until its release.</summary>
    public bool isTouching { get; private set; }

    /// <summary>The last position seen of the single touch or the mouse, in screen pixels.</summary>
    public Vector2 touchPosition => touch0LastPosition;

    /// <summary>Suspends camera movement by this controller until the next accepted press or release.</summary>
    public void CancelCamera() => cameraControlEnabled = false;

    /// <summary>Whether a UI ray cast at the screen point hits anything.</summary>
    public bool IsPointerOverUIObject(Vector2 screenPosition) => Utility.IsPointerOverUIObject(App, screenPosition);

    public bool IsPointerOverUIObject() => IsPointerOverUIObject(App.Input.MousePosition);

    public void ResetTouchHistory()
    {
        velocityHistory.Clear();
        panVelocity = Vector2.Zero;
    }

    protected override void OnFirstFrame()
    {
        canUseMouse = App.Input.MousePresent;
        cam ??= App.Cameras.Main;
    }

    protected override void OnUpdate()
    {
        if (App.Input.TouchCount > 0)
        {
            UpdateWithTouch();
        }
        else if (useMouse && canUseMouse)
        {
            UpdateWithMouse();
        }
        UpdateWithoutMouse();
    }

    protected override void OnLateUpdate()
    {
        if (useInertia)
        {
            ApplyInertia();
        }
        CameraInBounds();
    }

    private float Now => (float)App.Time.Time;

    private bool OverUi(Vector2 screenPosition) => !ignoreUI && IsPointerOverUIObject(screenPosition);

    private bool CanMoveCamera => controlCamera && cameraControlEnabled;

    private static bool IsNonZero(Vector2 delta) => delta.LengthSquared() >= ZeroDeltaSquared;

    private Camera Cam => cam ??= App.Cameras.Main!;

    private void UpdateWithTouch()
    {
        var input = App.Input;
        switch (input.TouchCount)
        {
            case 1:
                UpdateOneTouch(input.GetTouch(0));
                break;
            case 2:
                UpdateTwoTouches(input.GetTouch(0), input.GetTouch(1));
                break;
            default:
                EndTouchFromLastPosition();
                cameraControlEnabled = true;
                break;
        }
    }

    private void UpdateOneTouch(Touch touch)
    {
        var position = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (OverUi(position))
                {
                    return;
                }
                touch0StartPosition = position;
                touch0StartTime = Now;
                isTouching = true;
                touch0LastPosition = position;
                cameraControlEnabled = true;
                if (useInertia)
                {
                    ResetTouchHistory();
                }
                onStartTouch?.Invoke(touch0StartPosition);
                break;
            case TouchPhase.Moved:
                var delta = position - touch0LastPosition;
                if (IsNonZero(delta) && isTouching)
                {
                    OnSwipe(delta);
                }
                touch0LastPosition = position;
                break;
            case TouchPhase.Stationary:
                touch0LastPosition = position;
                break;
            case TouchPhase.Ended:
                if (isTouching && IsTap(position))
                {
                    OnClick(position);
                }
                onEndTouch?.Invoke(position);
                isTouching = false;
                cameraControlEnabled = true;
                break;
            case TouchPhase.Canceled:
                isTouching = false;
                cameraControlEnabled = true;
                break;
        }
    }

    private void UpdateTwoTouches(Touch t0, Touch t1)
    {
        if (t0.Phase == TouchPhase.Ended || t1.Phase == TouchPhase.Ended)
        {
            return;
        }
        var began0 = t0.Phase == TouchPhase.Began;
        var began1 = t1.Phase == TouchPhase.Began;
        if (!isTouching)
        {
            if (!(began0 && began1) || OverUi(t0.Position) || OverUi(t1.Position))
            {
                return;
            }
            isTouching = true;
            cameraControlEnabled = true;
            if (useInertia)
            {
                ResetTouchHistory();
            }
        }
        if (began0 || began1)
        {
            // A finger that joins on UI (a button pressed while dragging) holds the camera still.
            if ((began0 && OverUi(t0.Position)) || (began1 && OverUi(t1.Position)))
            {
                cameraControlEnabled = false;
            }
            if (useInertia)
            {
                ResetTouchHistory();
            }
        }
        var oldDistance = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
        var newDistance = Vector2.Distance(t0.Position, t1.Position);
        if (oldDistance != newDistance)
        {
            OnPinch((t0.Position + t1.Position) * 0.5f, oldDistance, newDistance);
        }
        var meanDelta = (t0.DeltaPosition + t1.DeltaPosition) * 0.5f;
        if (IsNonZero(meanDelta))
        {
            OnSwipe(meanDelta);
        }
    }

    private void EndTouchFromLastPosition()
    {
        if (isTouching)
        {
            onEndTouch?.Invoke(touch0LastPosition);
            isTouching = false;
        }
    }

    private void UpdateWithMouse()
    {
        var input = App.Input;
        var position = input.MousePosition;
        if (input.GetMouseButtonDown(0) && !OverUi(position))
        {
            touch0StartPosition = position;
            touch0StartTime = Now;
            touch0LastPosition = touch0StartPosition;
            isTouching = true;
            if (useInertia)
            {
                ResetTouchHistory();
            }
            onStartTouch?.Invoke(position);
        }
        if (input.GetMouseButton(0) && isTouching)
        {
            var delta = position - touch0LastPosition;
            touch0LastPosition = position;
            if (IsNonZero(delta))
            {
                OnSwipe(delta);
            }
        }
        if (input.GetMouseButtonUp(0) && isTouching)
        {
            if (IsTap(position))
            {
                OnClick(position);
            }
            onEndTouch?.Invoke(position);
            isTouching = false;
            cameraControlEnabled = true;
        }
        var scroll = input.MouseWheel.Y;
        if (scroll != 0f && !OverUi(position))
        {
            OnPinch(position, 1f, scroll > 0f ? mouseScrollSpeed : 1f / mouseScrollSpeed);
        }
    }

    private bool IsTap(Vector2 releasePosition) =>
        Now - touch0StartTime <= maxDurationForTap
        && Vector2.Distance(releasePosition, touch0StartPosition) <= maxDistanceForTap;

    private void OnClick(Vector2 position)
    {
        if (onTap is null || OverUi(position))
        {
            return;
        }
        onTap(position);
    }

    private void OnSwipe(Vector2 delta)
    {
        onSwipe?.Invoke(delta);
        var dt = App.Time.DeltaTime;
        if (useInertia && dt > 0f)
        {
            velocityHistory.Enqueue(delta / dt);
            if (velocityHistory.Count > VelocityHistoryLength)
            {
                velocityHistory.Dequeue();
            }
            panVelocity = MeanVelocity();
        }
        if (CanMoveCamera)
        {
            var camera = Cam;
            camera.Transform.Position -= ScreenDeltaToWorld(camera, delta);
        }
    }

    private Vector2 MeanVelocity()
    {
        var sum = Vector2.Zero;
        foreach (var v in velocityHistory)
        {
            sum += v;
        }
        return sum / velocityHistory.Count;
    }

    private void OnPinch(Vector2 center, float oldDistance, float newDistance)
    {
        onPinch?.Invoke(oldDistance, newDistance);
        if (!CanMoveCamera)
        {
            return;
        }
        var camera = Cam;
        if (!camera.Orthographic)
        {
            var fov = camera.FieldOfView * oldDistance / newDistance;
            camera.FieldOfView = useZoomLimits ? ClampLowFirst(fov, minFieldOfView, maxFieldOfView) : Math.Clamp(fov, 0.1f, 179.9f);
            return;
        }
        var screenPoint = new Vector3(center, 0f);
        var before = camera.ScreenToWorldPoint(screenPoint);
        var size = camera.OrthographicSize * oldDistance / newDistance;
        camera.OrthographicSize = useZoomLimits ? ClampLowFirst(size, minOrthographicSize, maxOrthographicSize) : MathF.Max(size, 0.1f);
        var after = camera.ScreenToWorldPoint(screenPoint);
        // Keep the map point under the pinch centre where it was on the screen.
        camera.Transform.Position -= after - before;
    }

    private void ApplyInertia()
    {
        if (isTouching)
        {
            return;
        }
        if (panVelocity.Length() <= inertiaMinSpeed)
        {
            panVelocity = Vector2.Zero;
            return;
        }
        var dt = App.Time.DeltaTime;
        if (CanMoveCamera)
        {
            var camera = Cam;
            camera.Transform.Position -= ScreenDeltaToWorld(camera, panVelocity * dt);
        }
        panVelocity *= MathF.Exp(-inertiaDrag * dt);
    }

    private static Vector3 ScreenDeltaToWorld(Camera camera, Vector2 delta) =>
        camera.ScreenToWorldPoint(new Vector3(delta, 0f)) - camera.ScreenToWorldPoint(Vector3.Zero);

    /// <summary>Below the minimum gives the minimum, else above the maximum gives the maximum.</summary>
    private static float ClampLowFirst(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;
}
