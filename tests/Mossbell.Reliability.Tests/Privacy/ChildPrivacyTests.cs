using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Privacy;

/// <summary>
/// What the files themselves hold for a player of 12 and of 13, on the first answer and when the
/// stored answer is replayed at the next start.
/// </summary>
public sealed class ChildPrivacyTests
{
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void A_child_s_analytics_carry_no_advertising_id_and_attribution_limits_sharing(int age, bool child)
    {
        using var dir = new TempDataDirectory();
        var first = new GameSession(dir.Path).Frames(2);
        ManagerSystem.AgeGateManager.ProcessAge(age);
        first.App.Analytics.ProgressionEvent(ProgressionStatus.Start, "World0_Level0");
        first.Frames(2);
        var again = new GameSession(dir.Path).Frames(2);
        again.App.Analytics.ProgressionEvent(ProgressionStatus.Complete, "World0_Level0");

        var lines = File.ReadAllLines(dir.File(LocalAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        foreach (var line in lines)
        {
            using var record = JsonDocument.Parse(line);
            Assert.Equal(!child, record.RootElement.TryGetProperty("advertisingId", out _));
        }
        Assert.Equal(!child, File.Exists(dir.File(LocalAnalytics.AdvertisingIdFileName)));
        var limits = $"Local Attribution started: limit advertising identifiers {child}, limit data sharing {child}.";
        Assert.Contains(limits, first.Lines(LogLevel.Info));
        Assert.Contains(limits, again.Lines(LogLevel.Info));
    }
}
