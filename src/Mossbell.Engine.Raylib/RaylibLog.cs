using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Raylib's own messages (warnings and errors; the trace level keeps the rest out) go into the
/// game's log, so they reach the log file too. The two warnings raylib gives when the save of its
/// F12 screenshot is refused (see <see cref="FileWrites"/>) are left out. While the window opens
/// the messages are held back: when it fails, they only explain the one line the player is shown.
/// </summary>
internal static class RaylibLog
{
    private static Log? target;
    private static List<(TraceLogLevel Level, string Line)>? held;

    public static unsafe void Route(Log log)
    {
        target = log;
        SetTraceLogCallback(&Write);
    }

    /// <summary>Keeps raylib's messages back until <see cref="Release"/> or <see cref="Discard"/>.</summary>
    public static void Hold() => held = [];

    /// <summary>Logs the messages held back, in order, and logs as they come from then on.</summary>
    public static void Release()
    {
        var lines = held;
        held = null;
        foreach (var (level, line) in lines ?? [])
        {
            Emit(level, line);
        }
    }

    /// <summary>Ends holding and returns the messages held back, unlogged.</summary>
    public static IReadOnlyList<string> Discard()
    {
        var lines = held ?? [];
        held = null;
        return lines.ConvertAll(l => l.Line);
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
        if (held is not null)
        {
            held.Add(((TraceLogLevel)level, line));
            return;
        }
        Emit((TraceLogLevel)level, line);
    }

    private static void Emit(TraceLogLevel level, string line)
    {
        switch (level)
        {
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                target!.Error(line);
                break;
            case TraceLogLevel.Warning:
                target!.Warning(line);
                break;
            default:
                target!.Info(line);
                break;
        }
    }
}
