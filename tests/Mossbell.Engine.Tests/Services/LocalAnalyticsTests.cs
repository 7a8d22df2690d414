/*
 * Checks the analytics service through the two things it leaves behind: the JSON lines in its file
 * and the recent lines it holds in memory. Each test makes a service on its own temporary
 * directory, calls Initialize, sends events and reads the results back. Nothing reaches the file
 * before Initialize, so that call divides waiting events from written ones. Advertising ids appear
 * only with tracking switched on.
 */
using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;

namespace Mossbell.Engine.Tests.Services;

public sealed class LocalAnalyticsTests
{
    /// <summary>
    /// Parses each line as a JSON document of its own, so a record broken over two lines or a
    /// half-written one makes the test fail with a parse error.
    /// </summary>
    private static JsonElement[] ReadLines(string path) =>
        [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)];

    [Fact]
    public void Events_wait_for_initialize_and_carry_no_advertising_id_without_tracking()
    {
        using var dir = new TempDirectory();
        var analytics = new LocalAnalytics(dir.Path, new Log());
        analytics.ProgressionEvent(ProgressionStatus.Start, "0_0");
        // The event sent before Initialize must be held without creating the file; it then comes
        // out as the first of the four lines below.
        Assert.False(File.Exists(dir.File(LocalAnalytics.FileName)));

        analytics.Initialize();
        analytics.DesignEvent("Timer:ToComplete:0_0", 12.5f);
        analytics.DesignEvent("AgeGate:AgeSubmitted:Child");
        analytics.ProgressionEvent(ProgressionStatus.Fail, "0_1");

        var lines = ReadLines(dir.File(LocalAnalytics.FileName));
        Assert.Equal(4, lines.Length);
        Assert.Equal("progression", lines[0].GetProperty("type").GetString());
        Assert.Equal("start", lines[0].GetProperty("status").GetString());
        Assert.Equal("0_0", lines[0].GetProperty("name").GetString());
        Assert.Equal(12.5f, lines[1].GetProperty("value").GetSingle());
        // An event sent without a number leaves the property out altogether, rather than writing 0
        // or null.
        Assert.False(lines[2].TryGetProperty("value", out _));
        Assert.Equal("fail", lines[3].GetProperty("status").GetString());
        foreach (var line in lines)
        {
            Assert.False(line.TryGetProperty("advertisingId", out _));
            Assert.Equal(lines[0].GetProperty("session").GetString(), line.GetProperty("session").GetString());
            Assert.EndsWith("Z", line.GetProperty("time").GetString());
        }
        Assert.False(File.Exists(dir.File(LocalAnalytics.AdvertisingIdFileName)));
    }

    [Fact]
    public void With_tracking_on_every_run_of_the_install_sends_the_same_advertising_id()
    {
        using var dir = new TempDirectory();
        // Each call stands for one run of the game: a new service on the same directory, so an
        // equal id can only have come from what the earlier run left on disk.
        string RunOnce()
        {
            var analytics = new LocalAnalytics(dir.Path, new Log()) { AdvertisingIdTracking = true };
            analytics.Initialize();
            analytics.DesignEvent("e");
            return JsonDocument.Parse(analytics.Lines[^1]).RootElement.GetProperty("advertisingId").GetString()!;
        }

        var first = RunOnce();
        Assert.Equal(first, RunOnce());
        // One line per run shows that the second run appends to the file and does not start it
        // over.
        Assert.Equal(2, File.ReadAllLines(dir.File(LocalAnalytics.FileName)).Length);
    }

    [Fact]
    public void A_long_session_keeps_only_the_latest_lines_in_memory_and_every_line_in_the_file()
    {
        using var dir = new TempDirectory();
        var analytics = new LocalAnalytics(dir.Path, new Log());
        analytics.Initialize();
        var events = LocalAnalytics.RecentLineCount + 10;

        for (var i = 0; i < events; i++)
        {
            analytics.DesignEvent("Event:" + i);
        }

        Assert.Equal(LocalAnalytics.RecentLineCount, analytics.Lines.Count);
        // Events 0 to 9 are the ten beyond the limit, so 10 is the oldest one kept. The closing
        // quote in the text stops it from matching Event:100.
        Assert.Contains("\"Event:10\"", analytics.Lines[0]);
        Assert.Contains($"\"Event:{events - 1}\"", analytics.Lines[^1]);
        Assert.Equal(events, File.ReadAllLines(dir.File(LocalAnalytics.FileName)).Length);
    }
}
