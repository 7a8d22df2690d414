using System.Numerics;

namespace Mossbell.Engine.Input;

/// <summary>
/// What the player did this frame: pointer, buttons, wheel, touches and keys. A platform (the
/// window, or scripted input in tests) writes it once per frame before any component runs; the
/// game only reads it. Positions are screen pixels with the origin at the bottom-left.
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

    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public bool MousePresent { get; set; } = true;

    /// <summary>Wheel movement this frame: y up is away from the player, x is sideways.</summary>
    public Vector2 MouseWheel { get; private set; }

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButtonDown(int button) => buttonDown[button];

    public bool GetMouseButton(int button) => buttonHeld[button];

    public bool GetMouseButtonUp(int button) => buttonUp[button];

    public bool GetKeyDown(Key key) => keyDown[(int)key];

    public bool GetKey(Key key) => keyHeld[(int)key];

    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>Starts a new frame: edges and the wheel clear, held state carries over.</summary>
    public void BeginFrame()
    {
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        MouseWheel = Vector2.Zero;
        MouseDelta = Vector2.Zero;
    }

    public void SetMousePosition(Vector2 position)
    {
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    public void SetMouseButton(int button, bool held)
    {
        if (held == buttonHeld[button])
        {
            return;
        }
        buttonHeld[button] = held;
        if (held)
        {
            buttonDown[button] = true;
        }
        else
        {
            buttonUp[button] = true;
        }
    }

    public void AddMouseWheel(Vector2 delta) => MouseWheel += delta;

    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held == keyHeld[i])
        {
            return;
        }
        keyHeld[i] = held;
        if (held)
        {
            keyDown[i] = true;
        }
        else
        {
            keyUp[i] = true;
        }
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

    /// <summary>Releases every held button and key, as when the window loses focus.</summary>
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
