using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Tries the display before raylib opens its window: raylib's window opening carries on into its
/// drawing set-up after the display failed and crashes there. On Linux it connects to the X
/// server itself, through the X protocol library (an Xlib connection of ours, made before raylib's
/// window library starts Xlib up, would leave that start-up unable to connect). The connection is
/// held until the window is open: an X server with no client left resets, and one that resets
/// between our goodbye and raylib's hello turns raylib away. Elsewhere a desktop always has a
/// display, and raylib's own failure is the only word.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private nint library;
    private nint connection;

    private DisplayProbe()
    {
    }

    /// <summary>Why no window can open; null when one can, as far as can be told before trying.</summary>
    public string? Problem { get; private set; }

    public static DisplayProbe Open()
    {
        var probe = new DisplayProbe();
        if (OperatingSystem.IsLinux())
        {
            probe.Problem = probe.ConnectToX();
        }
        return probe;
    }

    public unsafe void Dispose()
    {
        if (connection != 0)
        {
            ((delegate* unmanaged<nint, void>)NativeLibrary.GetExport(library, "xcb_disconnect"))(connection);
            connection = 0;
        }
        if (library != 0)
        {
            NativeLibrary.Free(library);
            library = 0;
        }
    }

    private unsafe string? ConnectToX()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "DISPLAY is not set: there is no X server to show it on";
        }
        if (!NativeLibrary.TryLoad("libxcb.so.1", out library))
        {
            return "the X11 client libraries (libxcb.so.1) are not installed";
        }
        var connect = (delegate* unmanaged<byte*, int*, nint>)NativeLibrary.GetExport(library, "xcb_connect");
        var hasError = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "xcb_connection_has_error");
        // A failed connection still comes back as an object, which reports the error and must be freed.
        connection = connect(null, null);
        return hasError(connection) == 0 ? null : $"the X display {display} cannot be reached";
    }
}
