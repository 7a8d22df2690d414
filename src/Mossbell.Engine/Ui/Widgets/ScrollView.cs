using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Scrolls a content rect inside a viewport rect that clips it. The pointer drags the content
/// (past the edges it stretches like rubber when elastic, and springs back on release), a release
/// while moving glides on with inertia, and the wheel scrolls. Normalized positions run 0..1 per
/// axis: 0 shows the content's left or bottom end, 1 its right or top end.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UiRect? Content;

    /// <summary>The clipping rect the content moves in; none means this object's own rect.</summary>
    public UiRect? Viewport;

    public bool Horizontal = true;
    public bool Vertical = true;

    /// <summary>Let the content go past its edges while dragged and spring back; otherwise it is clamped.</summary>
    public bool Elastic = true;

    /// <summary>About how many seconds the spring back takes.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>The part of the glide speed left after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units scrolled per wheel step.</summary>
    public float ScrollSensitivity = 40;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public SceneEvent<Vector2> OnValueChanged = new();

    /// <summary>How close to the content's end, in canvas units, a rect brought into view brings that end along (a list's padding).</summary>
    private const float EndMargin = 48;

    private Vector2 velocity;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>
    /// How far the content runs past the view on an axis: beyond its low end (left or bottom) and
    /// beyond its high end (right or top), in the viewport's units; both 0 when all of it shows.
    /// </summary>
    public (float Low, float High) Beyond(int axis)
    {
        var view = ViewRect;
        var content = ContentBounds(Vector2.Zero);
        return (MathF.Max(0, view.Min[axis] - content.Min[axis]), MathF.Max(0, content.Max[axis] - view.Max[axis]));
    }

    /// <summary>
    /// Scrolls just far enough that a rect inside the content shows whole (its top, where it is
    /// taller than the view), so a row the keys or the pad moved the focus to comes into view.
    /// </summary>
    public void BringIntoView(UiRect target)
    {
        if (Content is null || ViewportRect is not { } viewport)
        {
            return;
        }
        LayOutContent();
        StopMovement();
        var toViewport = target.Transform.LocalToWorld * viewport.Transform.WorldToLocal;
        var r = target.Rect;
        var a = Vector3.Transform(new Vector3(r.Min, 0), toViewport);
        var b = Vector3.Transform(new Vector3(r.Max, 0), toViewport);
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var view = ViewRect;
        var content = ContentBounds(Vector2.Zero);
        var delta = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
            {
                continue;
            }
            // Only a margin past the rect before the content ends: show that end whole too.
            var low = content.Min[axis] >= min[axis] - EndMargin ? content.Min[axis] : min[axis];
            var high = content.Max[axis] <= max[axis] + EndMargin ? content.Max[axis] : max[axis];
            // Past the high end moves the content back towards it; the high end wins when both are out.
            var move = low < view.Min[axis] ? view.Min[axis] - low : 0;
            if (high > view.Max[axis])
            {
                move = view.Max[axis] - high;
            }
            delta = axis == 0 ? delta with { X = move } : delta with { Y = move };
        }
        if (delta == Vector2.Zero)
        {
            return;
        }
        var position = Content.AnchoredPosition + delta;
        Move(position + Offset(delta));
    }

    /// <summary>Stops any glide or spring at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null || !TryViewportPoint(data, out pointerStart))
        {
            return;
        }
        contentStart = Content.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content is null || !TryViewportPoint(data, out var point))
        {
            return;
        }
        var position = contentStart + (point - pointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        var offset = Offset(position - current);
        position += offset;
        if (Elastic)
        {
            var view = ViewRect.Size;
            position.X -= Rubber(offset.X, view.X);
            position.Y -= Rubber(offset.Y, view.Y);
        }
        Move(position);
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content is null)
        {
            return;
        }
        var delta = data.ScrollDelta;
        // A vertical-only view scrolls with either wheel axis.
        if (Vertical && !Horizontal && delta.Y == 0)
        {
            delta.Y = delta.X;
        }
        if (Horizontal && !Vertical && delta.X == 0)
        {
            delta.X = delta.Y;
        }
        var current = Content.AnchoredPosition;
        var position = current;
        if (Horizontal)
        {
            position.X += delta.X * ScrollSensitivity;
        }
        if (Vertical)
        {
            // The wheel rolled away from the player shows what is above: the content moves down.
            position.Y -= delta.Y * ScrollSensitivity;
        }
        position += Offset(position - current);
        Move(position);
    }

    protected internal override void OnCreate()
    {
        var viewport = ViewportRect;
        if (viewport is not null && viewport.GetComponent<ClipRect>() is null)
        {
            viewport.Owner.AddComponent<ClipRect>();
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        LayOutContent();
        var dt = App.Time.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = velocity[axis];
                var p = position[axis];
                if (Elastic && offset[axis] != 0)
                {
                    p = SmoothDamp(p, p + offset[axis], ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                position = axis == 0 ? new Vector2(p, position.Y) : new Vector2(position.X, p);
                velocity = axis == 0 ? new Vector2(speed, velocity.Y) : new Vector2(velocity.X, speed);
            }
            if (!Elastic)
            {
                position += Offset(position - Content.AnchoredPosition);
            }
            Move(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var moved = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
    }

    private UiRect? ViewportRect => Viewport ?? GetComponent<UiRect>();

    private Rect ViewRect => ViewportRect?.Rect ?? default;

    private void Move(Vector2 position)
    {
        if (Content is null || Content.AnchoredPosition == position)
        {
            return;
        }
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The content's bounds in the viewport's space, widened to the view where it is smaller.</summary>
    private Rect ContentBounds(Vector2 delta)
    {
        var view = ViewRect;
        if (Content is null || ViewportRect is not { } viewport)
        {
            return view;
        }
        var toViewport = Content.Transform.LocalToWorld * viewport.Transform.WorldToLocal;
        var r = Content.Rect;
        var a = Vector3.Transform(new Vector3(r.Min, 0), toViewport);
        var b = Vector3.Transform(new Vector3(r.Max, 0), toViewport);
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)) + delta;
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)) + delta;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = view.Size[axis] - (max[axis] - min[axis]);
            if (excess > 0)
            {
                min = axis == 0 ? min with { X = min.X - excess * pivot.X } : min with { Y = min.Y - excess * pivot.Y };
                max = axis == 0 ? max with { X = max.X + excess * (1 - pivot.X) } : max with { Y = max.Y + excess * (1 - pivot.Y) };
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by delta, must move back to cover the view on the scrolling axes.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var view = ViewRect;
        var content = ContentBounds(delta);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = content.XMin > view.XMin ? view.XMin - content.XMin
                : content.XMax < view.XMax ? view.XMax - content.XMax : 0;
        }
        if (Vertical)
        {
            offset.Y = content.YMin > view.YMin ? view.YMin - content.YMin
                : content.YMax < view.YMax ? view.YMax - content.YMax : 0;
        }
        return offset;
    }

    /// <summary>
    /// Runs the layout still pending, so the content is measured at its laid-out size: content made
    /// or changed this frame (a scene just opened, a card added) would otherwise measure at its old
    /// size, and the spring back would pull a position set for the full column back to the top.
    /// </summary>
    private void LayOutContent() => App.Ui.Layouts.RebuildPending();

    private float GetNormalized(int axis)
    {
        LayOutContent();
        var view = ViewRect;
        var content = ContentBounds(Vector2.Zero);
        var hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0)
        {
            return view.Min[axis] > content.Min[axis] + 0.001f ? 1 : 0;
        }
        return (view.Min[axis] - content.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float normalized)
    {
        if (Content is null)
        {
            return;
        }
        LayOutContent();
        var view = ViewRect;
        var content = ContentBounds(Vector2.Zero);
        var hidden = content.Size[axis] - view.Size[axis];
        var targetMin = view.Min[axis] - Math.Clamp(normalized, 0, 1) * MathF.Max(0, hidden);
        var delta = targetMin - content.Min[axis];
        if (MathF.Abs(delta) < 0.001f)
        {
            return;
        }
        var position = Content.AnchoredPosition;
        Move(axis == 0 ? position with { X = position.X + delta } : position with { Y = position.Y + delta });
    }

    private bool TryViewportPoint(PointerEventData data, out Vector2 point)
    {
        point = Vector2.Zero;
        if (ViewportRect is not { } viewport)
        {
            return false;
        }
        var camera = data.Canvas?.LiveCamera ?? GetComponentInParent<Canvas>()?.LiveCamera;
        return UiConversions.ScreenPointToLocalPointInRectangle(viewport, data.Position, camera, out point);
    }

    /// <summary>The rubber band: dragging past the edge by more and more moves the content less and less.</summary>
    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var exp = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }
}
