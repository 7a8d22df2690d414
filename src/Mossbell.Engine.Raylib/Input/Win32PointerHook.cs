using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Sees every button and wheel message of the window before raylib's window library turns it into
/// a state: the window's message function is replaced by ours, which notes the message and hands
/// it on to the one it replaced. It runs inside raylib's event polling, on the main thread.
/// </summary>
internal static unsafe partial class Win32PointerHook
{
    private const int WindowProcedure = -4;
    private const uint LeftDown = 0x0201;
    private const uint LeftUp = 0x0202;
    private const uint RightDown = 0x0204;
    private const uint RightUp = 0x0205;
    private const uint MiddleDown = 0x0207;
    private const uint MiddleUp = 0x0208;
    private const uint Wheel = 0x020A;
    private const uint SidewaysWheel = 0x020E;
    private const float WheelStep = 120;

    private static nint window;
    private static nint replaced;

    public static bool Start(nint windowHandle)
    {
        window = windowHandle;
        replaced = SetWindowLongPtrW(windowHandle, WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&OnMessage);
        return replaced != 0;
    }

    /// <summary>Puts the window's own message function back; call before the window closes.</summary>
    public static void Stop()
    {
        if (replaced == 0)
        {
            return;
        }
        SetWindowLongPtrW(window, WindowProcedure, replaced);
        replaced = 0;
        PointerReports.Clear();
    }

    [UnmanagedCallersOnly]
    private static nint OnMessage(nint hwnd, uint message, nuint wParam, nint lParam)
    {
        // Client coordinates, signed 16-bit each, for the button messages.
        var position = new Vector2((short)(lParam & 0xffff), (short)((lParam >> 16) & 0xffff));
        var turn = (short)((wParam >> 16) & 0xffff) / WheelStep;
        switch (message)
        {
            case LeftDown or RightDown or MiddleDown:
                PointerReports.Add(new PointerReport(PointerReportKind.Down, ButtonOf(message), position));
                break;
            case LeftUp or RightUp or MiddleUp:
                PointerReports.Add(new PointerReport(PointerReportKind.Up, ButtonOf(message), position));
                break;
            case Wheel:
                PointerReports.Add(new PointerReport(PointerReportKind.Wheel, 0, new Vector2(0, turn)));
                break;
            case SidewaysWheel:
                // Raylib's window library turns the sideways wheel's sign round; so do we, to agree.
                PointerReports.Add(new PointerReport(PointerReportKind.Wheel, 0, new Vector2(-turn, 0)));
                break;
        }
        return CallWindowProcW(replaced, hwnd, message, wParam, lParam);
    }

    private static int ButtonOf(uint message) => message switch
    {
        LeftDown or LeftUp => 0,
        RightDown or RightUp => 1,
        _ => 2,
    };

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
}
