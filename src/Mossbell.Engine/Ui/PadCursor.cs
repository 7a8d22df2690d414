using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A pointer for play without a mouse. The pad's left stick moves it, slowly at first and faster
/// the longer it is held; while it moves it bends gently towards the button or slider it heads
/// for and slows over one, so controls are easy to hit. Nothing on the map pulls it: it never
/// finds an item by itself. A taps where it points (it is the mouse's primary button to the game);
/// B is Escape. On the keyboard I, J, K and L move it and Enter or Space tap with it while no
/// control has the focus. The cursor shows as soon as it moves and hides when the real mouse moves.
/// It runs in the frame's input phase, before the UI hears the pointer.
/// </summary>
public sealed class PadCursor
{
    /// <summary>Stick deflection below this is the stick resting.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Speed at full deflection, in pixels per second of a 720-pixel-high screen: at first, and once held long.</summary>
    public const float SlowSpeed = 260, FastSpeed = 1100;

    /// <summary>Seconds of holding the stick until the cursor runs at its fast speed.</summary>
    public const float AccelerationSeconds = 0.8f;

    /// <summary>How near (pixels of a 720-pixel-high screen) a control must be to pull the cursor.</summary>
    public const float PullRadius = 70;

    // The share of each step that bends towards a control ahead, and the speed kept over one.
    private const float PullShare = 0.4f;
    private const float SpeedOverControl = 0.55f;

    private readonly List<UiTarget> targets = [];
    private Vector2 lastWritten;
    private Vector2 lastReported;
    private float heldSeconds;
    private bool pressing;

    /// <summary>Where the cursor points, in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the cursor is in use and drawn.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Draws the arrow with an edge twice as thick, for players who asked for outlines over busy maps.</summary>
    public bool Outlined { get; set; }

    /// <summary>Hides the cursor until the stick moves again (the keys or the d-pad took over).</summary>
    public void Hide() => IsShown = false;

    internal void Update(App app, float seconds)
    {
        var input = app.Input;
        var pad = input.Gamepad;
        var screen = app.Platform.ScreenSize;
        var scale = MathF.Max(0.5f, MathF.Min(screen.X, screen.Y) / 720f);
        var reported = input.MousePosition;
        // The real mouse moved: it takes over.
        if (IsShown && reported != lastWritten && reported != lastReported && !pressing)
        {
            IsShown = false;
        }
        lastReported = reported;
        if (pad.DisconnectedThisFrame)
        {
            IsShown = false;
        }

        var stick = Rested(pad.GetStick(GamepadStick.Left));
        if (stick == Vector2.Zero)
        {
            stick = KeyWay(input);
        }
        if (stick != Vector2.Zero)
        {
            Show(reported);
            heldSeconds += seconds;
            Move(app, stick, seconds, scale, screen);
        }
        else
        {
            heldSeconds = 0;
        }

        if (IsShown && input.MousePosition != Position)
        {
            input.SetMousePosition(Position);
        }
        // Enter and Space tap with a shown cursor only while no control has the keyboard's focus.
        var keyPress = IsShown && app.Ui.Focused is null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space));
        if (!pressing && (keyPress || (pad.GetButtonDown(GamepadButton.A) && (IsShown || app.Ui.Focused is null))))
        {
            Show(reported);
            input.SetMouseButton(0, true, Position);
            pressing = true;
        }
        if (pressing && !pad.GetButton(GamepadButton.A) && !input.GetKey(Key.Enter) && !input.GetKey(Key.Space))
        {
            input.SetMouseButton(0, false, Position);
            pressing = false;
        }
        if (pad.GetButtonDown(GamepadButton.B))
        {
            input.SetKey(Key.Escape, true);
        }
        if (pad.GetButtonUp(GamepadButton.B))
        {
            input.SetKey(Key.Escape, false);
        }
        lastWritten = Position;
    }

    private void Show(Vector2 from)
    {
        if (!IsShown)
        {
            IsShown = true;
            Position = from;
        }
    }

    private void Move(App app, Vector2 stick, float seconds, float scale, Vector2 screen)
    {
        var deflection = stick.Length();
        var speed = (SlowSpeed + (FastSpeed - SlowSpeed) * MathF.Min(1, heldSeconds / AccelerationSeconds)) * scale;
        // Deflection squared: a small push moves finely.
        var step = stick * deflection * speed * seconds;

        app.Ui.CollectTargets(targets);
        var nearest = -1;
        var nearestDistance = PullRadius * scale;
        for (var i = 0; i < targets.Count; i++)
        {
            var distance = DistanceTo(targets[i].ScreenRect, Position);
            if (distance <= nearestDistance)
            {
                nearest = i;
                nearestDistance = distance;
            }
        }
        if (nearest >= 0)
        {
            var toward = targets[nearest].Center - Position;
            if (nearestDistance == 0)
            {
                step *= SpeedOverControl;
            }
            else if (Vector2.Dot(toward, step) > 0)
            {
                // Bend towards a control ahead; never towards one behind, so the cursor is never held.
                var length = step.Length();
                step = step * (1 - PullShare) + Vector2.Normalize(toward) * MathF.Min(length * PullShare, toward.Length());
            }
        }
        Position = Vector2.Clamp(Position + step, Vector2.Zero, screen);
    }

    // I, J, K and L move the cursor as the stick pushed fully would.
    private static Vector2 KeyWay(InputState input)
    {
        var way = new Vector2(
            (input.GetKey(Key.L) ? 1 : 0) - (input.GetKey(Key.J) ? 1 : 0),
            (input.GetKey(Key.I) ? 1 : 0) - (input.GetKey(Key.K) ? 1 : 0));
        return way == Vector2.Zero ? way : Vector2.Normalize(way);
    }

    private static Vector2 Rested(Vector2 stick)
    {
        var length = stick.Length();
        if (length < DeadZone)
        {
            return Vector2.Zero;
        }
        // The dead zone's edge is zero, so movement starts smoothly.
        return stick / length * (MathF.Min(length, 1) - DeadZone) / (1 - DeadZone);
    }

    private static float DistanceTo(Rect rect, Vector2 p)
    {
        var dx = MathF.Max(0, MathF.Max(rect.XMin - p.X, p.X - rect.XMax));
        var dy = MathF.Max(0, MathF.Max(rect.YMin - p.Y, p.Y - rect.YMax));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>An arrow with its tip at the position, white on a dark edge so it reads over any picture.</summary>
    internal void Emit(DrawList list, Vector2 screen)
    {
        if (!IsShown || list.Count == 0)
        {
            return;
        }
        var scale = MathF.Max(0.5f, MathF.Min(screen.X, screen.Y) / 720f);
        var edge = (Outlined ? 5f : 2.5f) * scale;
        var size = 32 * scale;
        Arrow(list, Position, size + edge * 2.4f, new Color(0.12f, 0.1f, 0.16f), new Vector2(-edge * 0.4f, edge));
        Arrow(list, Position, size, Color.White, Vector2.Zero);
    }

    private static void Arrow(DrawList list, Vector2 tip, float size, Color color, Vector2 shift)
    {
        var v = list.AddTriangles(null, 6);
        var top = tip + shift;
        var left = top + new Vector2(0, -size);
        var right = top + new Vector2(size * 0.7f, -size * 0.7f);
        var notch = top + new Vector2(size * 0.3f, -size * 0.62f);
        v[0] = new DrawVertex(top, default, color);
        v[1] = new DrawVertex(left, default, color);
        v[2] = new DrawVertex(notch, default, color);
        v[3] = new DrawVertex(top, default, color);
        v[4] = new DrawVertex(notch, default, color);
        v[5] = new DrawVertex(right, default, color);
    }
}
