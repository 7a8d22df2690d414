/*
 * Runs the game as a separate process on a temporary data directory seeded with a returning
 * player's save, ends it by a kill or a stop signal, and compares the lines it printed with what
 * the disk holds. A killed run has no chance to save again, so its stored balances may match the
 * reward line or a later save line. A signalled run must match its last save line exactly, which
 * AssertCleanStop checks. The log lines act as the protocol between the two processes, so a change
 * to their wording in the game breaks these tests.
 */
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Kill;

/// <summary>
/// What the reward screen shows is on disk before the player sees it, and the stop signals end
/// the game through its normal shutdown. Each run plays itself headless from a returning
/// player's save; 4 runs a case in CI, 50 with MOSSBELL_LONG=1.
/// </summary>
public sealed class ShutdownTests
{
    private const string GrantedLine = "Rewards granted: ";
    private const string SavedLine = "Progress saved: ";
    /// <summary>
    /// Everything after this mark is compared as plain text with StoredProgress.Balances, so names,
    /// order and separators must agree. Its leading semicolon is also where
    /// ProgramKillTests.ReportedLevels stops reading the level counts.
    /// </summary>
    private const string BalancesMark = "; balances ";

    [Fact]
    public void A_kill_a_tenth_of_a_second_after_the_reward_screen_opens_keeps_the_rewards_it_shows()
    {
        for (var run = 0; run < LongMode.TimedStops; run++)
        {
            using var dir = ReturningPlayer();
            using var program = Start(dir);
            var granted = program.WaitForLine(GrantedLine, TimeSpan.FromSeconds(60));
            Assert.True(granted is not null, $"run {run}: no reward screen opened");
            // The game keeps playing during this pause, so the disk may already hold a newer state
            // than the reward line shows.
            Thread.Sleep(100);
            program.Kill();
            var lines = program.WaitForExit(TimeSpan.FromSeconds(10)).Lines;

            // The disk holds what the reward screen showed, or a state saved after it.
            var stored = StoredBalances(dir);
            // With a reward line showing "coins 780" and a later save line showing "coins 800",
            // either stored state passes, but a balance from before the reward does not.
            var shownOrLater = LaterBalances(lines, granted);
            Assert.True(shownOrLater.Contains(stored), $"run {run}: stored '{stored}', shown '{Balances(granted)}'");
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_on_the_reward_screen_saves_and_closes_as_the_window_does(string signal)
    {
        using var dir = ReturningPlayer();
        using var program = Start(dir);
        Assert.NotNull(program.WaitForLine(GrantedLine, TimeSpan.FromSeconds(60)));

        program.Signal(signal);

        AssertCleanStop(program, dir, "SIG" + signal);
    }

    [Fact]
    public void A_sigterm_at_any_moment_ends_with_the_last_state_saved()
    {
        var random = new Random(LongMode.Seed);
        for (var run = 0; run < LongMode.TimedStops; run++)
        {
            using var dir = ReturningPlayer();
            using var program = Start(dir);
            // Waiting for the first output makes the random delay count from a program that is
            // already running, not from the creation of the process.
            Assert.NotNull(program.WaitForLine("Mossbell ", TimeSpan.FromSeconds(30)));
            var delay = random.Next(0, 4000);
            Thread.Sleep(delay);

            program.Signal("TERM");

            AssertCleanStop(program, dir, "SIGTERM", $"run {run}, {delay} ms after start (seed {LongMode.Seed})");
        }
    }

    /// <summary>
    /// Checks the order signal, final save, exit: a save line printed only before the "Stopping on"
    /// line does not count, because the state at the signal could be newer.
    /// </summary>
    private static void AssertCleanStop(RunningProgram program, TempDirectory dir, string signal, string context = "")
    {
        var lines = program.WaitForExit(TimeSpan.FromSeconds(30)).Lines;
        Assert.True(program.ExitCode == 0, $"{context}: exit code {program.ExitCode}");
        var stopping = lines.FindIndex(l => l.Contains("Stopping on " + signal, StringComparison.Ordinal));
        Assert.True(stopping >= 0, $"{context}: no stop on {signal}");
        // FindLastIndex gives -1 when no save was printed, and the next assertion refuses that
        // too, since stopping is at least 0 here.
        var lastSave = lines.FindLastIndex(l => l.Contains(SavedLine, StringComparison.Ordinal));
        Assert.True(lastSave > stopping, $"{context}: no final save after the signal");
        Assert.Contains(lines, l => l.Contains("Closed after", StringComparison.Ordinal));
        Assert.Equal(Balances(lines[lastSave]), StoredBalances(dir));
        // A line with "levels completed per world 6, 2, 1, 0; balances …" gives [6, 2, 1, 0],
        // which must equal the stored counts, not merely stay below them.
        var reported = ProgramKillTests.ReportedLevels(lines[lastSave])!;
        Assert.Equal(reported, StoredProgress.Levels(StoredProgress.Open(dir.Path)));
    }

    /// <summary>
    /// The caller owns the returned directory and must dispose it.
    /// </summary>
    private static TempDirectory ReturningPlayer()
    {
        var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(6, 2, 1, 0), StoredProgress.CoinsText(480));
        return dir;
    }

    /// <summary>
    /// No frame limit is passed, unlike in ProgramKillTests, so the test decides when the run ends.
    /// </summary>
    private static RunningProgram Start(TempDirectory dir) =>
        new("Mossbell.dll", ["--headless", "--autoplay", "--data-dir", dir.Path]);

    private static string StoredBalances(TempDirectory dir) => StoredProgress.Balances(StoredProgress.Open(dir.Path));

    /// <summary>The balances a reward or save line names: "coins 780, booster_hint 3, …".</summary>
    private static string Balances(string line) => line[(line.IndexOf(BalancesMark, StringComparison.Ordinal) + BalancesMark.Length)..];

    /// <summary>The balances of the given line and of every save reported after it.</summary>
    private static List<string> LaterBalances(List<string> lines, string from)
    {
        var later = new List<string> { Balances(from) };
        for (var i = lines.IndexOf(from) + 1; i < lines.Count; i++)
        {
            if (lines[i].Contains(SavedLine, StringComparison.Ordinal))
            {
                later.Add(Balances(lines[i]));
            }
        }
        return later;
    }
}
