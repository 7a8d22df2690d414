using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// The part of a Windows monitor left to windows (without the task bar), asked of the monitor
/// under a desktop point; null off Windows or when the system cannot tell.
/// </summary>
internal static partial class Win32WorkArea
{
    private const uint Nearest = 2;

    public static Rect? At(Vector2 desktopPoint)
    {
        if (!OperatingSystem.IsWindows())
        {
            return null;
        }
        var monitor = MonitorFromPoint(new Point((int)desktopPoint.X, (int)desktopPoint.Y), Nearest);
        var info = new MonitorInfo { Size = Marshal.SizeOf<MonitorInfo>() };
        if (monitor == 0 || !GetMonitorInfoW(monitor, ref info))
        {
            return null;
        }
        var work = info.Work;
        return new Rect(work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Point(int X, int Y);

    [StructLayout(LayoutKind.Sequential)]
    private struct Box
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MonitorInfo
    {
        public int Size;
        public Box Monitor;
        public Box Work;
        public uint Flags;
    }

    [LibraryImport("user32.dll")]
    private static partial nint MonitorFromPoint(Point point, uint flags);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetMonitorInfoW(nint monitor, ref MonitorInfo info);
}
