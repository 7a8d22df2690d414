using Mossbell.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Reports what the player did at the window since the last frame to the engine's input, in
/// order and in engine coordinates. Without the pointer only the keys are read, for input played
/// back in its place.
/// <para>
/// Raylib keeps one state per mouse button, overwritten by each event, and its poll reads all
/// events waiting at once, so a click quicker than a frame never shows in its state. Polling far
/// more often than once a frame only narrows that: the poll still takes every event that came
/// while the frame was being made, and a touchpad tap sends its press and release together. A
/// windowing library with an event queue would mean replacing raylib's window, which the renderer
/// and audio stand on. So the window's own events are read where they enter the program, each
/// system its way: on Linux the X11 events as Xlib reads them (<see cref="X11PointerHook"/>), on
/// Windows the window's messages (<see cref="Win32PointerHook"/>). Where neither can hook (macOS
/// for now), the buttons are sampled from raylib's state once a frame. Keys need no hook: raylib
/// queues key presses, and the state tells the releases.
/// </para>
/// </summary>
internal sealed class WindowInput
{
    private const int MaxTouches = 10;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly TouchContact[] contacts = new TouchContact[MaxTouches];
    private readonly List<PointerReport> reports = new(64);
    private readonly bool[] buttonReported = new bool[Buttons.Length];
    private readonly bool[] keyReported = new bool[KeyMap.RaylibKeys.Length];
    private Hook hook;

    private enum Hook
    {
        None,
        X11,
        Win32,
    }

    /// <summary>True when every press and release reaches the game, however quick.</summary>
    public bool SeesEveryClick => hook != Hook.None;

    /// <summary>Hooks the window's events; on Windows the handle raylib gives is the window's.</summary>
    public void Start(nint windowHandle)
    {
        if (OperatingSystem.IsLinux() && X11PointerHook.Start())
        {
            hook = Hook.X11;
        }
        else if (OperatingSystem.IsWindows() && Win32PointerHook.Start(windowHandle))
        {
            hook = Hook.Win32;
        }
    }

    /// <summary>Takes the hook out; call before the window closes.</summary>
    public void Stop()
    {
        if (hook == Hook.X11)
        {
            X11PointerHook.Stop();
        }
        else if (hook == Hook.Win32)
        {
            Win32PointerHook.Stop();
        }
        hook = Hook.None;
    }

    /// <summary>Forgets what was held, after the input let go of everything (the window lost focus).</summary>
    public void Forget()
    {
        Array.Clear(buttonReported);
        Array.Clear(keyReported);
    }

    public void Read(InputState input, float screenHeight, bool pointer)
    {
        ReadKeys(input);
        reports.Clear();
        PointerReports.TakeAll(reports);
        if (!pointer)
        {
            return;
        }

        if (hook == Hook.None)
        {
            SampleButtons(input);
        }
        foreach (var report in reports)
        {
            if (report.Kind == PointerReportKind.Wheel)
            {
                input.AddMouseWheel(report.Value);
            }
            else
            {
                input.SetMouseButton(report.Button, report.Kind == PointerReportKind.Down, ScreenSpace.FromWindow(report.Value, screenHeight));
            }
        }
        input.SetMousePosition(ScreenSpace.FromWindow(GetMousePosition(), screenHeight));

        var count = Math.Min(GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            contacts[i] = new TouchContact(
                GetTouchPointId(i),
                ScreenSpace.FromWindow(GetTouchPosition(i), screenHeight));
        }
        input.SetContacts(contacts.AsSpan(0, count));
    }

    private void ReadKeys(InputState input)
    {
        var keys = KeyMap.RaylibKeys;
        for (var pressed = GetKeyPressed(); pressed != 0; pressed = GetKeyPressed())
        {
            var key = KeyMap.EngineKey(pressed);
            if (key == Key.None)
            {
                continue;
            }
            // Pressed again while we thought it held: it was let go in between.
            if (keyReported[(int)key])
            {
                input.SetKey(key, false);
            }
            input.SetKey(key, true);
            keyReported[(int)key] = true;
        }
        for (var k = 1; k < keys.Length; k++)
        {
            var held = IsKeyDown(keys[k]);
            if (held != keyReported[k])
            {
                input.SetKey((Key)k, held);
                keyReported[k] = held;
            }
        }
    }

    private void SampleButtons(InputState input)
    {
        var position = ScreenSpace.FromWindow(GetMousePosition(), GetScreenHeight());
        for (var b = 0; b < Buttons.Length; b++)
        {
            var held = IsMouseButtonDown(Buttons[b]);
            if (held != buttonReported[b])
            {
                input.SetMouseButton(b, held, position);
                buttonReported[b] = held;
            }
        }
        var wheel = GetMouseWheelMoveV();
        if (wheel != System.Numerics.Vector2.Zero)
        {
            reports.Add(new PointerReport(PointerReportKind.Wheel, 0, wheel));
        }
    }
}
