using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Raylib's own connection to the X server, found as the display of the current OpenGL context
/// (raylib's window library does not export it). Zero off X11 or before the window opens.
/// </summary>
internal static unsafe class X11Display
{
    public static nint Current()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return 0;
        }
        try
        {
            return NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
                ? ((delegate* unmanaged<nint>)currentDisplay)()
                : 0;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
