using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// The part of the X desktop the window manager leaves to windows (without its panels), from the
/// root window's _NET_WORKAREA; null off X11 or where no window manager sets it.
/// </summary>
internal static unsafe class X11WorkArea
{
    private const int Cardinal = 6;

    public static Rect? Read()
    {
        var display = X11Display.Current();
        if (display == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return null;
        }
        try
        {
            return Read(xlib, display);
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    private static Rect? Read(nint xlib, nint display)
    {
        var internAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(xlib, "XInternAtom");
        var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow");
        var getProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
            NativeLibrary.GetExport(xlib, "XGetWindowProperty");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(xlib, "XFree");

        nuint atom;
        fixed (byte* name = "_NET_WORKAREA\0"u8)
        {
            // Only if it exists: no window manager, no work area.
            atom = internAtom(display, name, 1);
        }
        if (atom == 0)
        {
            return null;
        }
        nuint type, items, after;
        int format;
        byte* data = null;
        // The first desktop's x, y, width and height; 32-bit items come as C longs.
        var status = getProperty(display, rootWindow(display), atom, 0, 4, 0, Cardinal, &type, &format, &items, &after, &data);
        try
        {
            if (status != 0 || data is null || format != 32 || items < 4)
            {
                return null;
            }
            var values = (nint*)data;
            return new Rect(values[0], values[1], values[2], values[3]);
        }
        finally
        {
            if (data is not null)
            {
                free(data);
            }
        }
    }
}
