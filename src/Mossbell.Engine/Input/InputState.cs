using System.Numerics;

namespace Mossbell.Engine.Input;

/// <summary>
/// What the player did this frame: pointer, buttons, wheel, touches, keys and the pad. A platform (the
/// window, or scripted input in tests) reports each press, release, move, wheel step and key as it
/// happened, in order, before any component runs; the game only reads. Positions are screen pixels
/// with the origin at the bottom-left.
/// <para>
/// The game reads a frame as flags (pressed, held, released), so a frame holds what flags can tell
/// without losing the order: a press and its release together are a tap, but a second press of the
/// same button or key, a release after a re-press, another wheel step on the same axis, or a move
/// away from where a button changed this frame wait for the next frame, in order. Nothing is lost
/// and nothing is reordered; a burst is spread over a few frames.
/// </para>
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] buttonHeld = new bool[MouseButtonCount];
    private readonly bool[] buttonDown = new bool[MouseButtonCount];
    private readonly bool[] buttonUp = new bool[MouseButtonCount];
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly List<Touch> touches = [];
    private readonly List<Touch> previousTouches = [];
    private readonly Queue<InputEvent> waiting = new();
    private bool buttonChangedThisFrame;
    private Vector2 reportedPosition;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public bool MousePresent { get; set; } = true;

    /// <summary>Wheel movement this frame: y up is away from the player, x is sideways.</summary>
    public Vector2 MouseWheel { get; private set; }

    /// <summary>The pad, its own piece of the input: a platform reports it apart from the pointer and keys.</summary>
    public GamepadState Gamepad { get; } = new();

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButtonDown(int button) => buttonDown[button];

    public bool GetMouseButton(int button) => buttonHeld[button];

    public bool GetMouseButtonUp(int button) => buttonUp[button];

    public bool GetKeyDown(Key key) => keyDown[(int)key];

    public bool GetKey(Key key) => keyHeld[(int)key];

    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>Reports that are waiting for a later frame.</summary>
    public int WaitingCount => waiting.Count;

    /// <summary>
    /// Starts a new frame: edges and the wheel clear, held state carries over, and what waited
    /// from earlier reports comes in, as far as this frame can hold it.
    /// </summary>
    public void BeginFrame()
    {
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        MouseWheel = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        buttonChangedThisFrame = false;
        Gamepad.BeginFrame();
        while (waiting.Count > 0 && TryApply(waiting.Peek()))
        {
            waiting.Dequeue();
        }
    }

    /// <summary>The pointer moved here.</summary>
    public void SetMousePosition(Vector2 position) => Report(new InputEvent(InputEventKind.Move, 0, position));

    /// <summary>The button went down or up where the pointer was last reported.</summary>
    public void SetMouseButton(int button, bool held) => SetMouseButton(button, held, reportedPosition);

    /// <summary>The button went down or up at the position.</summary>
    public void SetMouseButton(int button, bool held, Vector2 position) =>
        Report(new InputEvent(held ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, button, position));

    /// <summary>The wheel turned by the amount (one step is 1).</summary>
    public void AddMouseWheel(Vector2 delta)
    {
        if (delta != Vector2.Zero)
        {
            Report(new InputEvent(InputEventKind.Wheel, 0, delta));
        }
    }

    /// <summary>The key went down or up.</summary>
    public void SetKey(Key key, bool held) =>
        Report(new InputEvent(held ? InputEventKind.KeyDown : InputEventKind.KeyUp, (int)key, default));

    private void Report(InputEvent e)
    {
        if (e.Kind is InputEventKind.Move or InputEventKind.ButtonDown or InputEventKind.ButtonUp)
        {
            reportedPosition = e.Value;
        }
        // Behind anything already waiting, so the order holds.
        if (waiting.Count > 0 || !TryApply(e))
        {
            waiting.Enqueue(e);
        }
    }

    /// <summary>Applies the report to this frame, or answers false when the frame's flags could not tell it apart.</summary>
    private bool TryApply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Move:
                if (buttonChangedThisFrame && e.Value != MousePosition)
                {
                    return false;
                }
                MoveTo(e.Value);
                return true;
            case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                var held = e.Kind == InputEventKind.ButtonDown;
                if (buttonHeld[e.Index] == held)
                {
                    return true;
                }
                // A press after this frame's release would read as held with the release before it.
                if ((held && (buttonDown[e.Index] || buttonUp[e.Index])) || (buttonChangedThisFrame && e.Value != MousePosition))
                {
                    return false;
                }
                MoveTo(e.Value);
                buttonHeld[e.Index] = held;
                (held ? buttonDown : buttonUp)[e.Index] = true;
                buttonChangedThisFrame = true;
                return true;
            case InputEventKind.Wheel:
                if ((e.Value.X != 0 && MouseWheel.X != 0) || (e.Value.Y != 0 && MouseWheel.Y != 0))
                {
                    return false;
                }
                MouseWheel += e.Value;
                return true;
            default:
                var down = e.Kind == InputEventKind.KeyDown;
                if (keyHeld[e.Index] == down)
                {
                    return true;
                }
                if (down && (keyDown[e.Index] || keyUp[e.Index]))
                {
                    return false;
                }
                keyHeld[e.Index] = down;
                (down ? keyDown : keyUp)[e.Index] = true;
                return true;
        }
    }

    private void MoveTo(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    /// <summary>
    /// Sets the fingers down this frame. A new id begins, a known one moves or stays, and an id
    /// that is gone ends (reported for this one frame).
    /// </summary>
    public void SetContacts(ReadOnlySpan<TouchContact> contacts)
    {
        previousTouches.Clear();
        foreach (var t in touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                previousTouches.Add(t);
            }
        }
        touches.Clear();
        foreach (var contact in contacts)
        {
            var index = IndexOf(previousTouches, contact.FingerId);
            if (index < 0)
            {
                touches.Add(new Touch(contact.FingerId, contact.Position, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            var delta = contact.Position - previousTouches[index].Position;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(contact.FingerId, contact.Position, delta, phase));
        }
        foreach (var old in previousTouches)
        {
            if (IndexOf(touches, old.FingerId) < 0)
            {
                touches.Add(new Touch(old.FingerId, old.Position, Vector2.Zero, TouchPhase.Ended));
            }
        }
    }

    /// <summary>Ends every finger at once with the canceled phase, as when the app loses focus.</summary>
    public void CancelTouches()
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            touches[i] = t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Canceled };
        }
    }

    /// <summary>Releases every held button and key (the pad's too), as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var b = 0; b < MouseButtonCount; b++)
        {
            SetMouseButton(b, false);
        }
        for (var k = 0; k < KeyCount; k++)
        {
            SetKey((Key)k, false);
        }
        Gamepad.ReleaseAll();
        CancelTouches();
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId)
            {
                return i;
            }
        }
        return -1;
    }
}
