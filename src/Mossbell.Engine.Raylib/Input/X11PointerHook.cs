using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Sees every button press and release (the wheel is buttons 4 to 7 on X11) of the window as Xlib
/// reads it from the X server, before raylib's window library turns it into a state. Xlib lets a
/// program replace, per event type, the function that converts an event off the wire; ours calls
/// the one it replaced, then notes the event. It runs inside raylib's event polling, on the main
/// thread. The connection is raylib's own, found as the current OpenGL context's display; on it
/// only the game window asks for button events, so every one is the window's.
/// </summary>
internal static unsafe class X11PointerHook
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    private static nint xlib;
    private static nint display;
    private static delegate* unmanaged<nint, byte*, void*, int> convertPress;
    private static delegate* unmanaged<nint, byte*, void*, int> convertRelease;

    /// <summary>Hooks the window's events; false (nothing changed) where the display cannot be found.</summary>
    public static bool Start()
    {
        display = X11Display.Current();
        if (display == 0 || !NativeLibrary.TryLoad("libX11.so.6", out xlib))
        {
            return false;
        }
        var setConverter = SetConverter();
        convertPress = setConverter(display, ButtonPress, &OnWire);
        convertRelease = setConverter(display, ButtonRelease, &OnWire);
        return true;
    }

    /// <summary>Puts Xlib's converters back; call before the window closes.</summary>
    public static void Stop()
    {
        if (xlib == 0)
        {
            return;
        }
        var setConverter = SetConverter();
        setConverter(display, ButtonPress, convertPress);
        setConverter(display, ButtonRelease, convertRelease);
        NativeLibrary.Free(xlib);
        xlib = 0;
        PointerReports.Clear();
    }

    private static delegate* unmanaged<nint, int, delegate* unmanaged<nint, byte*, void*, int>, delegate* unmanaged<nint, byte*, void*, int>> SetConverter() =>
        (delegate* unmanaged<nint, int, delegate* unmanaged<nint, byte*, void*, int>, delegate* unmanaged<nint, byte*, void*, int>>)
        NativeLibrary.GetExport(xlib, "XESetWireToEvent");

    // The XButtonEvent's fields on 64-bit systems: x and y (in the window) at 64 and 68, the button at 84.
    [UnmanagedCallersOnly]
    private static int OnWire(nint from, byte* xevent, void* wire)
    {
        // The wire's first byte is the event type, its top bit set for events another client sent.
        var pressed = (*(byte*)wire & 0x7f) == ButtonPress;
        var kept = (pressed ? convertPress : convertRelease)(from, xevent, wire);
        if (kept != 0)
        {
            Note(pressed, *(uint*)(xevent + 84), new Vector2(*(int*)(xevent + 64), *(int*)(xevent + 68)));
        }
        return kept;
    }

    private static void Note(bool pressed, uint button, Vector2 position)
    {
        switch (button)
        {
            case 1 or 2 or 3:
                // X11 numbers left, middle, right; the engine left, right, middle.
                var engineButton = button == 1 ? 0 : button == 3 ? 1 : 2;
                PointerReports.Add(new PointerReport(pressed ? PointerReportKind.Down : PointerReportKind.Up, engineButton, position));
                break;
            case >= 4 and <= 7 when pressed:
                // One step per press, as raylib's window library counts them: 4 up, 5 down, 6 and 7 sideways.
                var step = button switch { 4 => new Vector2(0, 1), 5 => new Vector2(0, -1), 6 => new Vector2(1, 0), _ => new Vector2(-1, 0) };
                PointerReports.Add(new PointerReport(PointerReportKind.Wheel, 0, step));
                break;
        }
    }
}
