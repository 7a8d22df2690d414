/*
 * Passes each log message, as it is written, to the sinks in the order they were added, on the
 * caller's thread. One sink prints lines through the shared formatter; another keeps the raw level
 * and message for later queries.
 */
namespace Mossbell.Engine.Runtime;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The app's log: information, warnings and errors, written to every sink added.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>
    /// Drops one entry only, so a sink added twice still gets each line once.
    /// </summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // A sink must not add or remove sinks from its own Write: changing the list during this
        // loop makes it throw. An exception from a sink also skips the sinks after it and reaches
        // the caller.
        foreach (var sink in sinks)
        {
            sink.Write(level, message);
        }
    }
}

/// <summary>Writes each line to standard output (warnings and errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(level, message));
    }
}

/// <summary>Keeps every line in memory, for tests and the developer menu's message log.</summary>
public sealed class CaptureLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    /// <summary>
    /// Matches the level and the whole message exactly, case included; part of a message is not
    /// found.
    /// </summary>
    public bool Contains(LogLevel level, string message) => Lines.Contains((level, message));

    public int Count(LogLevel level)
    {
        var n = 0;
        foreach (var line in Lines)
        {
            if (line.Level == level)
            {
                n++;
            }
        }
        return n;
    }
}

public static class LogFormat
{
    /// <summary>
    /// Line(LogLevel.Error, "x") gives "[error] x"; an undefined level is labelled as info.
    /// </summary>
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warning] " + message,
        LogLevel.Error => "[error] " + message,
        _ => "[info] " + message,
    };
}
