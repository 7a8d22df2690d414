/*
 * Covers how local configuration values are loaded, refreshed and announced. The first test calls
 * Poll with made-up times, so the one-second interval is checked without waiting; the second lets
 * the app's frame loop do the polling. In both, the file is rewritten between polls and its write
 * time pushed forward, and the Updated event and GetString show what was taken over.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;

namespace Mossbell.Engine.Tests.Services;

public sealed class LocalRemoteConfigTests
{
    [Fact]
    public void A_changed_file_is_read_again_at_the_next_poll_and_raises_updated()
    {
        using var dir = new TempDirectory();
        var path = dir.File(LocalRemoteConfig.FileName);
        var log = new Log();
        var captured = new CaptureLogSink();
        log.AddSink(captured);
        var config = new LocalRemoteConfig(dir.Path, log);
        var updates = 0;
        config.Updated += () => updates++;

        // With no file at all the configuration still counts as ready, and every lookup gives the
        // caller's fallback.
        Assert.True(config.IsReady);
        Assert.Equal("default", config.GetString("progression_id", "default"));

        var tooLong = new string('x', LocalRemoteConfig.MaxValueLength + 1);
        // One value of each kind: a plain string, a number that is read back as the text "3", and
        // a string one character over the limit, which is dropped with a warning while its
        // neighbours are kept.
        File.WriteAllText(path, $"{{\"progression_id\":\"b\",\"count\":3,\"huge\":\"{tooLong}\"}}");
        config.Poll(0);
        Assert.Equal(1, updates);
        Assert.Equal("b", config.GetString("progression_id", "default"));
        Assert.Equal("3", config.GetString("count", ""));
        Assert.Equal("none", config.GetString("huge", "none"));
        Assert.Single(captured.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'huge'"));

        // Unchanged: nothing happens, and a change is seen no sooner than a second later.
        config.Poll(1.0);
        File.WriteAllText(path, "{\"progression_id\":\"c\"}");
        // A write time set well ahead differs from the earlier one even where the file system's
        // clock is coarse, so the change can't be missed.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        // Only half a second has passed since the poll at 1.0, so the file is not looked at yet;
        // the poll at 2.0 is the first to see it.
        config.Poll(1.5);
        Assert.Equal(1, updates);
        config.Poll(2.0);
        Assert.Equal(2, updates);
        Assert.Equal("c", config.GetString("progression_id", "default"));

        // A broken file keeps the values it had; deleting the file clears them.
        File.WriteAllText(path, "{\"progression_id\":");
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(10));
        config.Poll(3.0);
        Assert.Equal(2, updates);
        Assert.Equal("c", config.GetString("progression_id", "default"));
        File.Delete(path);
        config.Poll(4.0);
        Assert.Equal(3, updates);
        Assert.Equal("default", config.GetString("progression_id", "default"));
    }

    [Fact]
    public void The_app_polls_from_its_frame()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, LocalRemoteConfig.FileName), "{\"progression_id\":\"a\"}");
        var app = new App(new HeadlessPlatform(stepSeconds: 0.1f));
        app.UseDataDirectory(dir.Path);
        var seen = "";
        // Only this handler sets the variable, so ending on "b" proves that the event was raised
        // and that the new value was already readable inside it.
        app.RemoteConfig.Updated += () => seen = app.RemoteConfig.GetString("progression_id", "default");
        Assert.Equal("a", app.RemoteConfig.GetString("progression_id", "default"));

        var path = Path.Combine(dir.Path, LocalRemoteConfig.FileName);
        File.WriteAllText(path, "{\"progression_id\":\"b\"}");
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(5));
        // Twelve frames of 0.1 s make 1.2 s, just enough to pass the one-second poll interval.
        app.Run(maxFrames: 12);

        Assert.Equal("b", seen);
    }
}
