using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Raylib's own messages (warnings and errors; the trace level keeps the rest out) go into the
/// game's log, so they reach the log file too. The two warnings raylib gives when the save of its
/// F12 screenshot is refused (see <see cref="FileWrites"/>) are left out.
/// </summary>
internal static class RaylibLog
{
    private static Log? target;

    public static unsafe void Route(Log log)
    {
        target = log;
        SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* format, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        if (target is null || FileWrites.MentionsRaylibScreenshot(message))
        {
            return;
        }
        var line = "raylib: " + message;
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                target.Error(line);
                break;
            case TraceLogLevel.Warning:
                target.Warning(line);
                break;
            default:
                target.Info(line);
                break;
        }
    }
}
