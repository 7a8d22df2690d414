using System.Text;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

namespace Mossbell;

/// <summary>
/// Writes the log to mossbell.log in the data directory. Each start moves the older logs up one
/// number (mossbell.1.log is the previous run) and keeps the newest five files. Every line is
/// written whole or not at all; a disk that refuses lines is reported once on the console and the
/// game plays on, and a log deleted with its folder while the game runs is made again.
/// </summary>
public sealed class LogFileSink : ILogSink
{
    /// <summary>What the name of the log and of each earlier run's log starts with.</summary>
    public const string FilePrefix = "mossbell.";
    public const string FileName = FilePrefix + "log";
    public const int KeptFiles = 5;

    private readonly string directory;
    private readonly string path;
    private bool failureReported;

    private LogFileSink(string directory)
    {
        this.directory = directory;
        path = Path.Combine(directory, FileName);
    }

    /// <summary>Rotates the old logs and starts a fresh one; null (with the reason on the console) when the folder cannot be written.</summary>
    public static LogFileSink? Open(string directory)
    {
        try
        {
            DataDirectory.Ensure(directory);
            Rotate(directory);
            // The fresh log is made by its first line.
            return new LogFileSink(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, $"No log file in '{directory}': {e.Message}"));
            return null;
        }
    }

    public static string RotatedName(int generation) => generation == 0 ? FileName : $"{FilePrefix}{generation}.log";

    public void Write(LogLevel level, string message)
    {
        var line = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LogFormat.Line(level, message)}{Environment.NewLine}");
        try
        {
            // A folder deleted while the game runs is made again, so the log goes on in a new file.
            if (!File.Exists(path))
            {
                DataDirectory.Ensure(directory);
            }
            DataFile.AppendLine(path, line, ReportOnConsole);
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                ReportOnConsole($"The log file '{path}' refused a line ({e.Message}); lines are dropped until it takes them again.");
            }
        }
    }

    // Not into the log itself: that is what failed, or what the line is about.
    private static void ReportOnConsole(string problem) => Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, problem));

    private static void Rotate(string directory)
    {
        File.Delete(Path.Combine(directory, RotatedName(KeptFiles - 1)));
        for (var generation = KeptFiles - 2; generation >= 0; generation--)
        {
            var from = Path.Combine(directory, RotatedName(generation));
            if (File.Exists(from) || new FileInfo(from).LinkTarget is not null)
            {
                File.Move(from, Path.Combine(directory, RotatedName(generation + 1)), overwrite: true);
            }
        }
    }
}
