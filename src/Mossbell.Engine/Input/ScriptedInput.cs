using System.Numerics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Input;

/// <summary>
/// Input played back from a schedule, for play tests and the autoplay. Steps are placed at a
/// cursor frame and each one moves the cursor on by the frames it takes, so
/// <c>At(10).Press(p).MoveTo(q, 5).Release()</c> presses at frame 10, moves during frames 11 to
/// 15 (arriving at q on 15) and releases at 16. Steps may be added while the script runs
/// (<see cref="FromNow"/>); steps placed at a frame already played are ignored. Frames count from 1.
/// Steps of one frame arrive together, in the order they were added, as a quick player's would
/// between two frames: <c>At(5).Click(a).At(5).Click(b)</c> is two clicks before frame 5.
/// </summary>
public sealed class ScriptedInput : IInputScript
{
    public const int MaxFingers = 10;

    /// <summary>The name a scripted pad connects with.</summary>
    public const string PadName = "Scripted pad";

    private readonly List<Step> steps = [];
    private readonly List<Step> padDue = [];
    private readonly TouchContact[] contacts = new TouchContact[MaxFingers];
    private int contactCount;
    private Vector2 pointer;
    private int next;
    private int cursor = 1;

    /// <summary>The frame last played; 0 before the first.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>The frame the next step will be placed at.</summary>
    public int Cursor => cursor;

    /// <summary>True when every scheduled step has been played.</summary>
    public bool IsIdle => next >= steps.Count;

    public ScriptedInput At(int frame)
    {
        cursor = frame;
        return this;
    }

    /// <summary>Places the next steps relative to the frame being played (1: the next frame).</summary>
    public ScriptedInput FromNow(int framesAhead = 1) => At(CurrentFrame + framesAhead);

    public ScriptedInput Wait(int frames) => At(cursor + frames);

    /// <summary>Moves the pointer to the position and presses the button there.</summary>
    public ScriptedInput Press(Vector2 position, int button = 0) =>
        Schedule(new Step(cursor, StepKind.Press, button, position, 1), 1);

    public ScriptedInput Release(int button = 0) =>
        Schedule(new Step(cursor, StepKind.Release, button, default, 1), 1);

    /// <summary>Moves the pointer in a straight line, arriving on the last of the frames (held buttons drag).</summary>
    public ScriptedInput MoveTo(Vector2 position, int frames = 1) => Glide(StepKind.Move, 0, position, frames);

    /// <summary>Presses at the position for one frame and releases on the next.</summary>
    public ScriptedInput Tap(Vector2 position, int button = 0) => Press(position, button).Release(button);

    /// <summary>A press and its release at the position, both before the same frame (held for less than a frame).</summary>
    public ScriptedInput Click(Vector2 position, int button = 0) =>
        DownAndUp(StepKind.Press, StepKind.Release, button, position);

    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames, int button = 0) =>
        Press(from, button).MoveTo(to, frames).Release(button);

    public ScriptedInput Wheel(float x, float y) =>
        Schedule(new Step(cursor, StepKind.Wheel, 0, new Vector2(x, y), 1), 1);

    public ScriptedInput KeyDown(Key key) => Schedule(new Step(cursor, StepKind.KeyDown, (int)key, default, 1), 1);

    public ScriptedInput KeyUp(Key key) => Schedule(new Step(cursor, StepKind.KeyUp, (int)key, default, 1), 1);

    public ScriptedInput KeyTap(Key key) => KeyDown(key).KeyUp(key);

    /// <summary>A key going down and up before the same frame.</summary>
    public ScriptedInput KeyPress(Key key) => DownAndUp(StepKind.KeyDown, StepKind.KeyUp, (int)key, default);

    public ScriptedInput TouchBegin(int finger, Vector2 position) =>
        Schedule(new Step(cursor, StepKind.TouchBegin, finger, position, 1), 1);

    /// <summary>Moves a finger in a straight line, arriving on the last of the frames.</summary>
    public ScriptedInput TouchMove(int finger, Vector2 position, int frames = 1) =>
        Glide(StepKind.TouchMove, finger, position, frames);

    public ScriptedInput TouchEnd(int finger) => Schedule(new Step(cursor, StepKind.TouchEnd, finger, default, 1), 1);

    /// <summary>One finger down for one frame, up on the next.</summary>
    public ScriptedInput TouchTap(Vector2 position, int finger = 0) => TouchBegin(finger, position).TouchEnd(finger);

    public ScriptedInput TouchDrag(Vector2 from, Vector2 to, int frames, int finger = 0) =>
        TouchBegin(finger, from).TouchMove(finger, to, frames).TouchEnd(finger);

    /// <summary>
    /// Two fingers (0 and 1) on a horizontal line through the centre: down at the first distance
    /// apart, moved to the second over the frames, then lifted. A growing distance zooms in.
    /// </summary>
    public ScriptedInput Pinch(Vector2 center, float fromDistance, float toDistance, int frames)
    {
        var from = new Vector2(fromDistance / 2, 0);
        var to = new Vector2(toDistance / 2, 0);
        var start = cursor;
        TouchBegin(0, center - from);
        At(start).TouchBegin(1, center + from);
        var moveStart = cursor;
        TouchMove(0, center - to, frames);
        At(moveStart).TouchMove(1, center + to, frames);
        var end = cursor;
        TouchEnd(0);
        return At(end).TouchEnd(1);
    }

    /// <summary>Connects a pad; its buttons, sticks and triggers only count while one is connected.</summary>
    public ScriptedInput PadConnect() => Schedule(new Step(cursor, StepKind.PadConnect, 0, default, 1), 1);

    /// <summary>Removes the pad, which lets go of its buttons and centres its sticks.</summary>
    public ScriptedInput PadRemove() => Schedule(new Step(cursor, StepKind.PadRemove, 0, default, 1), 1);

    public ScriptedInput PadDown(GamepadButton button) => Schedule(new Step(cursor, StepKind.PadDown, (int)button, default, 1), 1);

    public ScriptedInput PadUp(GamepadButton button) => Schedule(new Step(cursor, StepKind.PadUp, (int)button, default, 1), 1);

    /// <summary>The button down for one frame and up on the next.</summary>
    public ScriptedInput PadTap(GamepadButton button) => PadDown(button).PadUp(button);

    /// <summary>The button going down and up before the same frame.</summary>
    public ScriptedInput PadPress(GamepadButton button) =>
        DownAndUp(StepKind.PadDown, StepKind.PadUp, (int)button, default);

    /// <summary>Holds the stick at the position from this frame on (zero lets it go); takes no frames.</summary>
    public ScriptedInput PadStick(GamepadStick stick, Vector2 position) =>
        Schedule(new Step(cursor, StepKind.PadStick, (int)stick, position, 1), 0);

    /// <summary>Holds the trigger pulled this far (0 to 1) from this frame on; takes no frames.</summary>
    public ScriptedInput PadTrigger(GamepadTrigger trigger, float pull) =>
        Schedule(new Step(cursor, StepKind.PadTrigger, (int)trigger, new Vector2(pull, 0), 1), 0);

    public void Apply(InputState input, int frame)
    {
        CurrentFrame = frame;
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            if (step.Frame != frame)
            {
                continue;
            }
            if (step.Kind >= StepKind.PadConnect)
            {
                padDue.Add(step);
            }
            else
            {
                Play(step, input);
            }
        }
        input.SetContacts(contacts.AsSpan(0, contactCount));
        if (next > 1024)
        {
            steps.RemoveRange(0, next);
            next = 0;
        }
    }

    public void ApplyGamepad(GamepadState gamepad, int frame)
    {
        foreach (var step in padDue)
        {
            switch (step.Kind)
            {
                case StepKind.PadConnect or StepKind.PadRemove:
                    gamepad.SetConnected(step.Kind == StepKind.PadConnect, PadName);
                    break;
                case StepKind.PadDown or StepKind.PadUp:
                    gamepad.SetButton((GamepadButton)step.Index, step.Kind == StepKind.PadDown);
                    break;
                case StepKind.PadStick:
                    gamepad.SetStick((GamepadStick)step.Index, step.Position);
                    break;
                case StepKind.PadTrigger:
                    gamepad.SetTrigger((GamepadTrigger)step.Index, step.Position.X);
                    break;
            }
        }
        padDue.Clear();
    }

    private void Play(Step step, InputState input)
    {
        switch (step.Kind)
        {
            case StepKind.Press:
                pointer = step.Position;
                input.SetMouseButton(step.Index, true, pointer);
                break;
            case StepKind.Release:
                input.SetMouseButton(step.Index, false, pointer);
                break;
            case StepKind.Move:
                pointer = Toward(pointer, step);
                input.SetMousePosition(pointer);
                break;
            case StepKind.Wheel:
                input.AddMouseWheel(step.Position);
                break;
            case StepKind.KeyDown:
                input.SetKey((Key)step.Index, true);
                break;
            case StepKind.KeyUp:
                input.SetKey((Key)step.Index, false);
                break;
            case StepKind.TouchBegin:
                if (FindFinger(step.Index) < 0 && contactCount < MaxFingers)
                {
                    contacts[contactCount++] = new TouchContact(step.Index, step.Position);
                }
                break;
            case StepKind.TouchMove:
                if (FindFinger(step.Index) is var moving and >= 0)
                {
                    contacts[moving] = contacts[moving] with { Position = Toward(contacts[moving].Position, step) };
                }
                break;
            case StepKind.TouchEnd:
                if (FindFinger(step.Index) is var lifted and >= 0)
                {
                    Array.Copy(contacts, lifted + 1, contacts, lifted, contactCount - lifted - 1);
                    contactCount--;
                }
                break;
        }
    }

    // One frame's share of a straight move: what is left of the way, over the frames left.
    private static Vector2 Toward(Vector2 from, Step step) => from + (step.Position - from) / step.FramesLeft;

    private int FindFinger(int finger)
    {
        for (var i = 0; i < contactCount; i++)
        {
            if (contacts[i].FingerId == finger)
            {
                return i;
            }
        }
        return -1;
    }

    // A straight move over the frames, one step a frame, each knowing how many frames are left.
    private ScriptedInput Glide(StepKind kind, int index, Vector2 position, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Add(new Step(cursor + i, kind, index, position, frames - i));
        }
        return At(cursor + Math.Max(frames, 1));
    }

    // Both steps before the same frame, the down one first; the cursor moves on one frame.
    private ScriptedInput DownAndUp(StepKind down, StepKind up, int index, Vector2 position)
    {
        Add(new Step(cursor, down, index, position, 1));
        return Schedule(new Step(cursor, up, index, default, 1), 1);
    }

    private ScriptedInput Schedule(Step step, int frames)
    {
        Add(step);
        return At(cursor + frames);
    }

    private void Add(Step step)
    {
        if (step.Frame <= CurrentFrame)
        {
            return;
        }
        // Keep frame order, and the order of adding within a frame.
        var index = steps.Count;
        while (index > next && steps[index - 1].Frame > step.Frame)
        {
            index--;
        }
        steps.Insert(index, step);
    }

    private enum StepKind : byte
    {
        Press,
        Release,
        Move,
        Wheel,
        KeyDown,
        KeyUp,
        TouchBegin,
        TouchMove,
        TouchEnd,

        // The pad's steps, played by ApplyGamepad; keep them last.
        PadConnect,
        PadRemove,
        PadDown,
        PadUp,
        PadStick,
        PadTrigger,
    }

    /// <summary>Index is the button, key or finger of the step.</summary>
    private readonly record struct Step(int Frame, StepKind Kind, int Index, Vector2 Position, int FramesLeft);
}
