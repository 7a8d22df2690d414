using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Keeps ALSA's library messages ("Cannot get card index for 0" and the like) off the console
/// while the sound device is looked for: on a machine without a sound card the player gets the
/// game's one warning instead of a screenful. Does nothing where ALSA is absent.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void During(Action action)
    {
        var silenced = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            if (silenced)
            {
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first in the calling convention, so a
    // handler that ignores the rest receives them correctly.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
