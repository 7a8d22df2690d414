using System.Numerics;

namespace Mossbell.Engine.Input;

/// <summary>
/// The pad the player holds, as a platform reports it: whether one is connected, its buttons as
/// edges (pressed, held, released), its sticks (each axis −1 to 1, y up) and its triggers (0 to 1).
/// A pad may come or go at any frame; going lets go of every held button, so a press never sticks.
/// Like the keys, a second press of one button within a frame waits for the next frame.
/// </summary>
public sealed class GamepadState
{
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] up = new bool[ButtonCount];
    private readonly Queue<(GamepadButton Button, bool Held)> waiting = new();
    private readonly Vector2[] sticks = new Vector2[2];
    private readonly float[] triggers = new float[2];

    /// <summary>True while a pad is connected.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>The connected pad's name as its driver gives it; empty without one.</summary>
    public string Name { get; private set; } = "";

    /// <summary>True in the frame a pad was connected.</summary>
    public bool ConnectedThisFrame { get; private set; }

    /// <summary>True in the frame the pad was removed.</summary>
    public bool DisconnectedThisFrame { get; private set; }

    public bool GetButtonDown(GamepadButton button) => down[(int)button];

    public bool GetButton(GamepadButton button) => held[(int)button];

    public bool GetButtonUp(GamepadButton button) => up[(int)button];

    /// <summary>The stick's position, each axis from −1 to 1, right and up positive.</summary>
    public Vector2 GetStick(GamepadStick stick) => sticks[(int)stick];

    /// <summary>How far the trigger is pulled, from 0 (free) to 1 (fully).</summary>
    public float GetTrigger(GamepadTrigger trigger) => triggers[(int)trigger];

    /// <summary>Clears this frame's edges; what waited from earlier reports comes in.</summary>
    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        ConnectedThisFrame = false;
        DisconnectedThisFrame = false;
        while (waiting.Count > 0 && TryApply(waiting.Peek().Button, waiting.Peek().Held))
        {
            waiting.Dequeue();
        }
    }

    /// <summary>A pad was connected (with its name) or removed. Removing releases every held button and centres the sticks.</summary>
    public void SetConnected(bool connected, string name = "")
    {
        if (connected == IsConnected)
        {
            return;
        }
        if (!connected)
        {
            ReleaseAll();
            Array.Clear(sticks);
            Array.Clear(triggers);
        }
        IsConnected = connected;
        Name = connected ? name : "";
        ConnectedThisFrame = connected;
        DisconnectedThisFrame = !connected;
    }

    /// <summary>The button went down or up; ignored without a connected pad.</summary>
    public void SetButton(GamepadButton button, bool isHeld)
    {
        if (!IsConnected)
        {
            return;
        }
        if (waiting.Count > 0 || !TryApply(button, isHeld))
        {
            waiting.Enqueue((button, isHeld));
        }
    }

    /// <summary>The stick stands here (each axis clamped to −1..1); ignored without a connected pad.</summary>
    public void SetStick(GamepadStick stick, Vector2 position)
    {
        if (IsConnected)
        {
            sticks[(int)stick] = Vector2.Clamp(position, -Vector2.One, Vector2.One);
        }
    }

    /// <summary>The trigger is pulled this far (clamped to 0..1); ignored without a connected pad.</summary>
    public void SetTrigger(GamepadTrigger trigger, float pull)
    {
        if (IsConnected)
        {
            triggers[(int)trigger] = Math.Clamp(pull, 0, 1);
        }
    }

    /// <summary>Lets go of every held button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var b = 0; b < ButtonCount; b++)
        {
            SetButton((GamepadButton)b, false);
        }
    }

    private bool TryApply(GamepadButton button, bool isHeld)
    {
        var b = (int)button;
        if (held[b] == isHeld)
        {
            return true;
        }
        // A press after this frame's release would read as held with the release before it.
        if (isHeld && (down[b] || up[b]))
        {
            return false;
        }
        held[b] = isHeld;
        (isHeld ? down : up)[b] = true;
        return true;
    }
}
