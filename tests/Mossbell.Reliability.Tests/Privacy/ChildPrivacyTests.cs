/*
 * Answers the age gate in an in-process GameSession, then opens the same data directory again and
 * inspects the files left there. The first test takes ages on both sides of the limit and follows
 * the answer through a second session and a run of the real program. The second removes the stored
 * answer of an adult and answers again as a child, so data already on disk must be cleaned as
 * well.
 */
using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Game.AgeGate;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Privacy;

/// <summary>
/// What the files themselves hold for a player of 12 and of 13 (analytics.jsonl, advertising-id and
/// the attribution line of mossbell.log), on the answer and when it is replayed at later starts.
/// </summary>
public sealed class ChildPrivacyTests
{
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void A_child_s_analytics_carry_no_advertising_id_and_attribution_limits_sharing(int age, bool child)
    {
        using var dir = new TempDirectory();
        var first = new GameSession(dir.Path).Frames(2);
        var gate = Assert.Single(first.App.Roots.SelectMany(r => r.GetComponentsInChildren<AgeGateScene>()));
        gate.HandleAgeSubmitted(age);
        first.App.Analytics.ProgressionEvent(ProgressionStatus.Start, "World0_Level0");
        first.Frames(2);
        // Nobody answers the gate in this session, so its limits can come only from what the first
        // one stored.
        var again = new GameSession(dir.Path).Frames(2);
        again.App.Analytics.ProgressionEvent(ProgressionStatus.Complete, "World0_Level0");
        // The separate process is what the check of mossbell.log below relies on; the 60 seconds
        // are an upper limit for its 10 frames.
        RunningProgram.RunAndKill("Mossbell.dll", ["--headless", "--frames", "10", "--data-dir", dir.Path], TimeSpan.FromSeconds(60));

        var lines = File.ReadAllLines(dir.File(LocalAnalytics.FileName));
        // The exact count also keeps the loop below from passing on an empty file.
        Assert.Equal(3, lines.Length);
        foreach (var line in lines)
        {
            using var record = JsonDocument.Parse(line);
            Assert.Equal(!child, record.RootElement.TryGetProperty("advertisingId", out _));
        }
        Assert.Equal(!child, File.Exists(dir.File(LocalAnalytics.AdvertisingIdFileName)));
        // A bool is formatted as "True" or "False" with a capital, and the game's message must
        // match that.
        var limits = $"Local Attribution started: limit advertising identifiers {child}, limit data sharing {child}.";
        Assert.Contains(limits, first.Lines(LogLevel.Info));
        Assert.Contains(limits, again.Lines(LogLevel.Info));
        // The file may put a log prefix before the message, so only the end of the line is
        // compared.
        Assert.Contains(File.ReadAllLines(dir.File("mossbell.log")), line => line.EndsWith(limits, StringComparison.Ordinal));
    }

    [Fact]
    public void A_child_s_answer_after_an_adult_s_was_lost_deletes_the_id_and_strips_it_from_earlier_lines()
    {
        using var dir = new TempDirectory();
        var adult = new GameSession(dir.Path).Frames(2);
        Assert.Single(adult.App.Roots.SelectMany(r => r.GetComponentsInChildren<AgeGateScene>())).HandleAgeSubmitted(30);
        adult.App.Analytics.ProgressionEvent(ProgressionStatus.Start, "0_0");
        adult.Frames(2);
        // Proves that there is an identifier to strip; without it the final checks would show
        // nothing.
        Assert.Contains("advertisingId", File.ReadAllText(dir.File(LocalAnalytics.FileName)));
        var settings = StoredProgress.Open(dir.Path);
        // Only the passed flag goes; the analytics file and the identifier stay on disk, and the
        // next session has to ask for the age again.
        settings.DeleteKey(AgeGateManager.KEY_AGE_GATE_PASSED);
        settings.Save();

        var child = new GameSession(dir.Path).Frames(2);
        Assert.Single(child.App.Roots.SelectMany(r => r.GetComponentsInChildren<AgeGateScene>())).HandleAgeSubmitted(9);
        child.Frames(2);

        Assert.False(File.Exists(dir.File(LocalAnalytics.AdvertisingIdFileName)));
        var lines = File.ReadAllLines(dir.File(LocalAnalytics.FileName));
        // Earlier records must survive without the identifier, so emptying the file is not a way
        // to pass.
        Assert.True(lines.Length >= 3);
        Assert.DoesNotContain(lines, line => line.Contains("advertisingId", StringComparison.Ordinal));
    }
}
