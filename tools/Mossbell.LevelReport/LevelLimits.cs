namespace Mossbell.LevelReport;

/// <summary>
/// The limits every shipped level is held to. After a world's first level the search is real:
/// the median objective has company, and at least four in ten are tucked in (partly covered).
/// Everywhere, no objective is buried or too small to see at the default zoom, nothing is off its
/// world's theme and nothing is drawn out of scale. Objectives take on the colours around them
/// after a world's first level, yet the faintest of them still part from their ground, and few of
/// those the level opens on can be pointed at in a glance. Each world gets harder over its twelve
/// levels, its infinite levels sit at the top, and the tutorial stays easy.
/// </summary>
internal static class LevelLimits
{
    public const float MinMedianNeighbours = 6;
    public const float MinHiddenShare = 0.4f;
    public const float MaxCover = 0.7f;
    public const float MinPixels = 24;
    public const float MinScale = 0.7f;
    public const float MaxScale = 1.4f;
    public const float MaxMedianContrast = 0.24f;
    public const float MinLowContrast = 0.03f;
    public const float MaxStandOut = 0.15f;
    public const float TutorialMaxCover = 0.3f;
    public const int TutorialMaxObjectives = 6;

    /// <summary>An infinite level may fall this far below the mean of its world's last three levels and still count as the top.</summary>
    public const float TopTolerance = 0.9f;

    public static List<string> Check(IReadOnlyList<LevelSummary> levels)
    {
        var failures = new List<string>();
        foreach (var level in levels)
        {
            CheckLevel(level, failures);
        }
        foreach (var world in levels.GroupBy(l => l.World))
        {
            CheckRamp([.. world.Where(l => !l.IsInfinite).OrderBy(l => l.Place)], [.. world.Where(l => l.IsInfinite)], failures);
        }
        if (levels.FirstOrDefault(l => l is { World: 0, Place: 0, IsInfinite: false }) is { } tutorial)
        {
            if (tutorial.CoverMax > TutorialMaxCover)
            {
                failures.Add($"{tutorial.Id}: the tutorial hides {tutorial.MostCovered} {tutorial.CoverMax:P0} (at most {TutorialMaxCover:P0})");
            }
            if (tutorial.Objectives > TutorialMaxObjectives)
            {
                failures.Add($"{tutorial.Id}: the tutorial asks for {tutorial.Objectives} items (at most {TutorialMaxObjectives})");
            }
        }
        return failures;
    }

    private static void CheckLevel(LevelSummary level, List<string> failures)
    {
        var searched = level.IsInfinite || level.Place > 0;
        if (searched && level.Neighbours < MinMedianNeighbours)
        {
            failures.Add($"{level.Id}: the median objective has {level.Neighbours:0.#} neighbours (at least {MinMedianNeighbours})");
        }
        if (searched && level.HiddenShare < MinHiddenShare)
        {
            failures.Add($"{level.Id}: {level.HiddenShare:P0} of objectives are {LevelSummary.HiddenLow:P0}-{LevelSummary.HiddenHigh:P0} covered (at least {MinHiddenShare:P0})");
        }
        if (searched && level.Contrast > MaxMedianContrast)
        {
            failures.Add($"{level.Id}: the median objective stands out from its surroundings by {level.Contrast:0.00} (at most {MaxMedianContrast:0.00})");
        }
        if (searched && level.StandOutShare > MaxStandOut)
        {
            failures.Add($"{level.Id}: {level.StandOutShare:P0} of the objectives in the opening view stand out at a glance (at most {MaxStandOut:P0})");
        }
        if (level.ContrastLow < MinLowContrast)
        {
            failures.Add($"{level.Id}: a tenth of objectives are within {level.ContrastLow:0.000} of their surroundings' colour (at least {MinLowContrast:0.00})");
        }
        if (level.CoverMax > MaxCover)
        {
            failures.Add($"{level.Id}: {level.MostCovered} is {level.CoverMax:P0} covered (at most {MaxCover:P0})");
        }
        if (level.PixelsMin < MinPixels)
        {
            failures.Add($"{level.Id}: an objective is {level.PixelsMin:0} px on screen at the default zoom (at least {MinPixels})");
        }
        if (level.ScaleMin < MinScale || level.ScaleMax > MaxScale)
        {
            failures.Add($"{level.Id}: objectives drawn at {level.ScaleMin:0.00}-{level.ScaleMax:0.00} of the scale around them (within {MinScale}-{MaxScale})");
        }
        if (level.OffTheme.Count > 0)
        {
            failures.Add($"{level.Id}: off its world's theme: {string.Join(", ", level.OffTheme)}");
        }
    }

    /// <summary>
    /// Objectives never drop from one level to the next; clutter and cover are higher over the last
    /// four levels than over levels 2 to 5; each infinite level is at least the top of the ramp.
    /// </summary>
    private static void CheckRamp(List<LevelSummary> authored, List<LevelSummary> infinite, List<string> failures)
    {
        if (authored.Count < 8)
        {
            return;
        }
        var world = authored[0].World;
        for (var i = 1; i < authored.Count; i++)
        {
            if (authored[i].Objectives < authored[i - 1].Objectives)
            {
                failures.Add($"world {world}: level {authored[i].Label} asks for fewer objectives than the level before it");
            }
        }
        foreach (var (name, measure) in Ramped)
        {
            // From the second level: a first level kept easy on purpose must not make a flat world look as if it rose.
            var first = authored.Skip(1).Take(4).Average(measure);
            var last = authored.TakeLast(4).Average(measure);
            if (last <= first)
            {
                failures.Add($"world {world}: {name} does not rise ({first:0.##} over levels 2 to 5, {last:0.##} over the last four)");
            }
            var top = authored.TakeLast(3).Average(measure) * TopTolerance;
            foreach (var level in infinite.Where(l => measure(l) < top))
            {
                failures.Add($"{level.Id}: {name} {measure(level):0.##} is below the top of its world's ramp ({top:0.##})");
            }
        }
    }

    private static readonly (string Name, Func<LevelSummary, float> Measure)[] Ramped =
    [
        ("objectives", static l => l.Objectives),
        ("clutter", static l => l.Neighbours),
        ("cover", static l => l.CoverMean),
    ];
}
