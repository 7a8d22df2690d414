using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Kill;

/// <summary>
/// The engine's save loop, which writes as fast as it can, killed at random moments: each reload
/// finds a whole file that is the last save or a later one. 12 kills in CI, 200 in the long mode.
/// </summary>
public sealed class SaveLoopKillTests
{
    [Fact]
    public void A_save_killed_at_any_moment_leaves_a_whole_file()
    {
        using var dir = new TempDirectory();
        var file = dir.File("settings.json");
        var random = new Random(LongMode.Seed);
        var lastCounter = 0;
        for (var kill = 0; kill < LongMode.Kills; kill++)
        {
            var delay = TimeSpan.FromMilliseconds(random.Next(60, 400));
            RunningProgram.RunAndKill("Mossbell.SaveLoop.dll", [file], delay);

            var captured = new CaptureLogSink();
            var log = new Log();
            log.AddSink(captured);
            var settings = new StoredSettings(file, log);
            var context = $"kill {kill} after {delay.TotalMilliseconds} ms (seed {LongMode.Seed})";
            Assert.True(captured.Lines.Count == 0, context);
            var counter = settings.GetInt("counter");
            Assert.True(counter >= lastCounter, $"{context}: counter {counter} after {lastCounter}");
            Assert.Equal(counter / 2f, settings.GetFloat("half"));
            Assert.Equal(SaveLoopRound.Blob(counter), settings.GetString("blob"));
            lastCounter = counter;
        }
    }
}
