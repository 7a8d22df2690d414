using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Ui;

namespace Mossbell.Autoplay;

/// <summary>
/// The autoplay's hands on a pad. A gesture becomes a plan of steps: steer the cursor to a point
/// (looking where the cursor is every frame, as a player watches it), press or release A, pull a
/// trigger for a while, tap B. The plan plays out before the autoplay looks at the screen again.
/// </summary>
public sealed partial class Autoplayer
{
    // Close enough to tap: well inside the game's tap tolerance.
    private const float SteerArrival = 2f;

    // A steer that takes longer than this gives the step up (the stuck check then sees the run).
    private const int SteerFrameLimit = 900;

    private readonly Queue<PadStep> padPlan = new();
    private int steerFrames;

    private bool OnPad => input == AutoplayInput.Gamepad;

    private void PadTap(Vector2 point)
    {
        padPlan.Enqueue(PadStep.Steer(point));
        padPlan.Enqueue(PadStep.Button(GamepadButton.A, down: true));
        padPlan.Enqueue(PadStep.Button(GamepadButton.A, down: false));
    }

    private void PadDrag(Vector2 from, Vector2 to)
    {
        padPlan.Enqueue(PadStep.Steer(from));
        padPlan.Enqueue(PadStep.Button(GamepadButton.A, down: true));
        padPlan.Enqueue(PadStep.Steer(to));
        padPlan.Enqueue(PadStep.Button(GamepadButton.A, down: false));
    }

    private void PadBack()
    {
        padPlan.Enqueue(PadStep.Button(GamepadButton.B, down: true));
        padPlan.Enqueue(PadStep.Button(GamepadButton.B, down: false));
    }

    private void PadZoom(Vector2 around, bool outward)
    {
        padPlan.Enqueue(PadStep.Steer(around));
        // A full pull for this long zooms by about the factor of one wheel step.
        padPlan.Enqueue(PadStep.Pull(outward ? GamepadTrigger.Left : GamepadTrigger.Right, frames: 45));
    }

    /// <summary>Plays the next step of the plan this frame; true while a plan is running.</summary>
    private bool PlayPadPlan()
    {
        if (padPlan.Count == 0)
        {
            return false;
        }
        var step = padPlan.Peek();
        switch (step.Kind)
        {
            case PadStepKind.Steer:
                if (SteerTowards(step.Point))
                {
                    padPlan.Dequeue();
                }
                return true;
            case PadStepKind.Button:
                if (step.Down)
                {
                    hands.FromNow().PadDown(step.PadButton);
                }
                else
                {
                    hands.FromNow().PadUp(step.PadButton);
                }
                break;
            case PadStepKind.Pull:
                hands.FromNow().PadTrigger(step.Trigger, 1).Wait(step.Frames).PadTrigger(step.Trigger, 0).Wait(1);
                break;
        }
        padPlan.Dequeue();
        if (padPlan.Count == 0)
        {
            nextLookFrame = hands.Cursor + 4;
        }
        return true;
    }

    // Pushes the stick towards the point, less the nearer it is, so the cursor settles without overshooting far.
    private bool SteerTowards(Vector2 point)
    {
        var cursor = app.Cursor;
        var from = cursor.IsShown ? cursor.Position : app.Input.MousePosition;
        var way = point - from;
        var distance = way.Length();
        if ((cursor.IsShown && distance <= SteerArrival) || steerFrames >= SteerFrameLimit)
        {
            hands.FromNow().PadStick(GamepadStick.Left, Vector2.Zero);
            steerFrames = 0;
            return true;
        }
        steerFrames++;
        var screen = app.Platform.ScreenSize;
        var slowest = PadCursor.SlowSpeed * MathF.Max(0.5f, MathF.Min(screen.X, screen.Y) / 720f);
        // The share of the way one frame covers at the cursor's slowest speed; faster it still stays below the whole way.
        var push = Math.Clamp(MathF.Sqrt(12 * distance / slowest), 0.08f, 1);
        var stick = distance > 0 ? way / distance * (PadCursor.DeadZone + (1 - PadCursor.DeadZone) * push) : Vector2.UnitX * 0.5f;
        hands.FromNow().PadStick(GamepadStick.Left, stick);
        return false;
    }

    private enum PadStepKind : byte
    {
        Steer,
        Button,
        Pull,
    }

    private readonly record struct PadStep(PadStepKind Kind, Vector2 Point, GamepadButton PadButton, bool Down, GamepadTrigger Trigger, int Frames)
    {
        public static PadStep Steer(Vector2 point) => new(PadStepKind.Steer, point, default, false, default, 0);

        public static PadStep Button(GamepadButton button, bool down) => new(PadStepKind.Button, default, button, down, default, 0);

        public static PadStep Pull(GamepadTrigger trigger, int frames) => new(PadStepKind.Pull, default, default, false, trigger, frames);
    }
}
