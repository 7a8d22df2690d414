using System.Globalization;
using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;
using Mossbell.Game.Progress;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Kill;

/// <summary>
/// Kills the real program at random moments and restarts it on the same data directory: every
/// restart finds a whole settings file, levels completed never fall below the last save the
/// program reported, and every balance reads back. 12 kills in CI, 200 with MOSSBELL_LONG=1.
/// </summary>
public sealed class ProgramKillTests
{
    /// <summary>
    /// How the program is run between kills: it plays itself headless, so kills land in start-up,
    /// in the middle of levels, in the saves after wins and after a normal exit, and the levels
    /// reported saved climb from one restart to the next.
    /// </summary>
    public static readonly string[] ProgramArguments = ["--headless", "--autoplay", "--frames", "6000"];

    private const string SavedLine = "Progress saved: levels completed per world ";

    [Fact]
    public void Killed_runs_never_lose_a_reported_save_nor_damage_a_balance()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(6, 2, 1, 0), StoredProgress.CoinsText(480));
        int[] start = [6, 2, 1, 0];
        var reported = start;
        var random = new Random(LongMode.Seed);
        var arguments = new List<string>(ProgramArguments) { "--data-dir", dir.Path };

        for (var kill = 0; kill < LongMode.Kills; kill++)
        {
            // Most kills land early; every sixth run lives long enough to win a level even on a busy machine.
            var (from, to) = LongMode.LongRunMilliseconds;
            var delay = TimeSpan.FromMilliseconds(kill % 6 == 5 ? random.Next(from, to) : random.Next(50, 4000));
            var output = RunningProgram.RunAndKill("Mossbell.dll", arguments, delay);
            var context = $"kill {kill} after {delay.TotalMilliseconds} ms (seed {LongMode.Seed})";

            foreach (var line in output)
            {
                if (ReportedLevels(line) is { } levels)
                {
                    reported = levels;
                }
            }
            var log = new CaptureLogSink();
            var settings = Reload(dir.Path, log);
            Assert.True(log.Lines.Count == 0, context + ": " + string.Join(" | ", log.Lines));
            Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
            var stored = StoredProgress.Levels(settings);
            Assert.True(stored is not null, context + ": the progress record is not whole");
            for (var w = 0; w < 4; w++)
            {
                Assert.True(stored[w] >= reported[w], $"{context}: world {w} holds {stored[w]} after {reported[w]} was reported saved");
            }
            foreach (var name in new[] { "coins", "booster_hint", "booster_magnet", "booster_location" })
            {
                AssertWholeBalance(settings, name, context);
            }
        }
        Assert.True(reported.Sum() > start.Sum(), $"no run lived long enough to win a level (seed {LongMode.Seed})");
    }

    internal static StoredSettings Reload(string dataDirectory, CaptureLogSink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return new StoredSettings(Path.Combine(dataDirectory, App.SettingsFileName), log);
    }

    /// <summary>The counts of a "Progress saved" line, wherever the log prefix puts it.</summary>
    internal static int[]? ReportedLevels(string line)
    {
        var at = line.IndexOf(SavedLine, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        var counts = line[(at + SavedLine.Length)..];
        var end = counts.IndexOf(';', StringComparison.Ordinal);
        var parts = (end < 0 ? counts : counts[..end]).Split(", ");
        return Array.ConvertAll(parts, p => int.Parse(p, CultureInfo.InvariantCulture));
    }

    private static void AssertWholeBalance(StoredSettings settings, string name, string context)
    {
        var key = CurrencyManager.StoredKeyPrefix + name;
        if (!settings.HasKey(key))
        {
            return;
        }
        using var account = JsonDocument.Parse(settings.GetString(key));
        Assert.True(account.RootElement.GetProperty("Name").GetString() == name, context);
        Assert.True(account.RootElement.GetProperty("Balance").TryGetInt32(out _), context);
        Assert.False(settings.HasKey(key + CurrencyManager.BackupKeySuffix), context + ": a balance was found damaged");
    }
}
