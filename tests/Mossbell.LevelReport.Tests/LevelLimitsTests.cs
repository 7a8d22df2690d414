/*
 * Checks LevelLimits.Check against a healthy fifteen-level world built in memory, then against
 * copies of it with one level altered. RampingWorld builds a fresh list on each call, so a test
 * may replace its entries without touching another test. The fault theory looks its change up by
 * name in the Faults table, so a table key and the matching data row have to be renamed together.
 * The healthy world has to yield no message, or a fault's message could no longer be put down to
 * the fault.
 */
namespace Mossbell.LevelReport.Tests;

/// <summary>The limits against one world that ramps as it should, and the same world with one fault each.</summary>
public sealed class LevelLimitsTests
{
    /// <summary>Twelve levels rising from easy to dense, and three infinite ones at the top.</summary>
    private static List<LevelSummary> RampingWorld()
    {
        var levels = new List<LevelSummary>();
        for (var i = 0; i < 12; i++)
        {
            // Runs from 0 at the first level to 1 at the twelfth; the float divisor matters, since
            // whole-number division would give 0 until the last level. At i = 5 it is about 0.45,
            // which gives 7.8 neighbours and 0.195 cover.
            var rise = i / 11f;
            levels.Add(Level($"w0-l{i:00}", i, false, 6 + 2 * i, 6 + 4 * rise, 0.15f + 0.1f * rise));
        }
        for (var i = 0; i < 3; i++)
        {
            // Carries the values the twelfth level ends on: 6 + 2 * 11 = 28 objectives, 10
            // neighbours and 0.25 cover. Places start again at 0, so place alone does not tell
            // these from the finite levels.
            levels.Add(Level($"w0-i{i:00}", i, true, 28, 10, 0.25f));
        }
        // The tutorial is easy: open ground, little cover, items that stand out.
        levels[0] = levels[0] with { Neighbours = 2, CoverMean = 0.02f, CoverMax = 0.1f, HiddenShare = 0, Contrast = 0.3f, StandOutShare = 0.5f };
        return levels;
    }

    /// <summary>
    /// Fills in what the ramp does not vary with values that pass the limits. The text "Teddy at
    /// (0, 0)" comes back in the messages about covered objectives, so the expected texts depend on
    /// it.
    /// </summary>
    private static LevelSummary Level(string id, int place, bool infinite, int objectives, float neighbours, float cover) =>
        new(id, 0, place, infinite, objectives, neighbours, cover, 0.5f, "Teddy at (0, 0)", 0.5f, 0.2f, 0.1f, 0.9f, 1.1f, 30, 0.05f, []);

    [Fact]
    public void A_world_that_ramps_within_every_limit_passes()
    {
        Assert.Empty(LevelLimits.Check(RampingWorld()));
    }

    /// <summary>
    /// Each change returns a copy made by a with expression, so it alters only the properties it
    /// names.
    /// </summary>
    private static readonly Dictionary<string, (string Level, Func<LevelSummary, LevelSummary> Fault)> Faults = new()
    {
        ["lonely objectives"] = ("w0-l03", l => l with { Neighbours = 5 }),
        ["few tucked in"] = ("w0-l05", l => l with { HiddenShare = 0.3f }),
        ["one buried"] = ("w0-l07", l => l with { CoverMax = 0.72f }),
        ["one stands out"] = ("w0-l02", l => l with { Contrast = 0.3f }),
        ["seen at a glance"] = ("w0-l08", l => l with { StandOutShare = 0.2f }),
        ["one invisible"] = ("w0-l00", l => l with { ContrastLow = 0.01f }),
        ["one too small"] = ("w0-l00", l => l with { PixelsMin = 20 }),
        ["one out of scale"] = ("w0-l04", l => l with { ScaleMax = 1.6f }),
        ["off theme"] = ("w0-i01", l => l with { OffTheme = ["Penguin", "deco/bus-stop"] }),
        ["fewer objectives"] = ("w0-l06", l => l with { Objectives = 10 }),
        ["infinite below the top"] = ("w0-i02", l => l with { CoverMean = 0.1f }),
        ["tutorial hides"] = ("w0-l00", l => l with { CoverMax = 0.35f }),
        ["tutorial asks much"] = ("w0-l00", l => l with { Objectives = 8 }),
    };

    /// <summary>
    /// Messages about a whole world count levels from 1: w0-l06 is level 7, and its 10 objectives
    /// fall below the 16 of w0-l05.
    /// </summary>
    [Theory]
    [InlineData("lonely objectives", "w0-l03: the median objective has 5 neighbours")]
    [InlineData("few tucked in", "w0-l05: 30 % of objectives are 15 %-60 % covered")]
    [InlineData("one buried", "w0-l07: Teddy at (0, 0) is 72 % covered")]
    [InlineData("one stands out", "w0-l02: the median objective stands out from its surroundings by 0.30")]
    [InlineData("seen at a glance", "w0-l08: 20 % of the objectives in the opening view stand out at a glance")]
    [InlineData("one invisible", "w0-l00: a tenth of objectives are within 0.010 of their surroundings' colour")]
    [InlineData("one too small", "w0-l00: an objective is 20 px on screen")]
    [InlineData("one out of scale", "w0-l04: objectives drawn at 0.90-1.60 of the scale around them")]
    [InlineData("off theme", "w0-i01: off its world's theme: Penguin, deco/bus-stop")]
    [InlineData("fewer objectives", "world 0: level 7 asks for fewer objectives than the level before it")]
    [InlineData("infinite below the top", "w0-i02: cover 0.1 is below the top of its world's ramp")]
    [InlineData("tutorial hides", "w0-l00: the tutorial hides Teddy at (0, 0) 35 %")]
    [InlineData("tutorial asks much", "w0-l00: the tutorial asks for 8 items")]
    public void One_fault_in_a_level_is_reported_by_its_limit(string fault, string expected)
    {
        var levels = RampingWorld();
        var (id, change) = Faults[fault];
        // An id that matches no level gives -1, and the indexing below then throws.
        var i = levels.FindIndex(l => l.Id == id);
        levels[i] = change(levels[i]);

        var failures = LevelLimits.Check(levels);

        // Only the start of the message is compared, and other messages may stand beside it.
        Assert.Contains(failures, f => f.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Clutter_that_does_not_rise_over_a_world_fails_its_ramp()
    {
        // Flattens everything but the tutorial, including the infinite level that also has place
        // 0.
        var levels = RampingWorld().Select(l => l.Place == 0 && !l.IsInfinite ? l : l with { Neighbours = 7 }).ToList();

        // Drops the figures in brackets before comparing. A message without " (" would make the
        // slice throw.
        Assert.Contains("world 0: clutter does not rise", LevelLimits.Check(levels).Select(f => f[..f.IndexOf(" (", StringComparison.Ordinal)]));
    }
}
