/*
 * Opens the log file sink repeatedly in one temporary folder and checks which logs remain and what
 * they hold.
 */
using Mossbell.Engine.Runtime;

namespace Mossbell.Platform.Tests;

public class LogFileSinkTests
{
    [Fact]
    public void Each_start_rotates_and_the_newest_five_logs_stay()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mossbell-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Seven starts leave runs 3 to 7: run 7 in mossbell.log, run 6 in mossbell.1.log, and
            // so on to run 3 in mossbell.4.log. Runs 1 and 2 are gone.
            for (var run = 1; run <= 7; run++)
            {
                var sink = LogFileSink.Open(dir)!;
                sink.Write(LogLevel.Info, $"run {run}");
            }
            var names = Directory.GetFiles(dir).Select(f => Path.GetFileName(f)!).Order().ToArray();
            Assert.Equal(["mossbell.1.log", "mossbell.2.log", "mossbell.3.log", "mossbell.4.log", "mossbell.log"], names);
            Assert.EndsWith("[info] run 7", File.ReadAllText(Path.Combine(dir, "mossbell.log")).Trim());
            Assert.EndsWith("[info] run 3", File.ReadAllText(Path.Combine(dir, "mossbell.4.log")).Trim());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
