using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

namespace Mossbell;

/// <summary>
/// Writes the log to mossbell.log in the data directory. Each start moves the older logs up one
/// number (mossbell.1.log is the previous run) and keeps the newest five files.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    public const string FileName = "mossbell.log";
    public const int KeptFiles = 5;

    private readonly StreamWriter writer;

    private LogFileSink(StreamWriter writer) => this.writer = writer;

    /// <summary>Rotates the old logs and opens a fresh one; null (with the reason on the console) when the folder cannot be written.</summary>
    public static LogFileSink? Open(string directory)
    {
        try
        {
            DataDirectory.Ensure(directory);
            Rotate(directory);
            var stream = new FileStream(Path.Combine(directory, FileName), DataDirectory.OwnerOnly(FileMode.Create, FileAccess.Write));
            return new LogFileSink(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, $"No log file in '{directory}': {e.Message}"));
            return null;
        }
    }

    public static string RotatedName(int generation) => generation == 0 ? FileName : $"mossbell.{generation}.log";

    public void Write(LogLevel level, string message) =>
        writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(level, message)}");

    public void Dispose() => writer.Dispose();

    private static void Rotate(string directory)
    {
        File.Delete(Path.Combine(directory, RotatedName(KeptFiles - 1)));
        for (var generation = KeptFiles - 2; generation >= 0; generation--)
        {
            var from = Path.Combine(directory, RotatedName(generation));
            if (File.Exists(from))
            {
                File.Move(from, Path.Combine(directory, RotatedName(generation + 1)), overwrite: true);
            }
        }
    }
}
