/*
 * Writes a legend once, then a table for each world, to the writer it is given. The thresholds in
 * the legend are read from the measuring code, so the text follows when they change; the row
 * figures arrive finished and are only formatted.
 */
namespace Mossbell.LevelReport;

/// <summary>The report's tables: one per world, a row per level in the order they are played.</summary>
internal static class ReportTable
{
    public static void Print(TextWriter output, IReadOnlyList<LevelSummary> levels, int seeds)
    {
        output.WriteLine($"Level report: {seeds} plays of every level, measured at {LevelMeasure.PixelsPerUnit} px per map unit.");
        output.WriteLine("  clutter: median of other objects within one item height; cover: mean, max and share "
            + $"{LevelSummary.HiddenLow:P0}-{LevelSummary.HiddenHigh:P0} covered; contrast: median and lowest tenth of the colour distance to the ring around;");
        output.WriteLine("  scale: least and most drawn height against the kinds around; px: smallest objective on screen; theme: kinds off the world's list;");
        // The half extents are doubled to the full view: 6 × 1280 / 720 is about 10.67, so this
        // prints 21.3 by 12.
        output.WriteLine($"  glance: share of the objectives in the opening view ({2 * OpeningView.HalfWidth:0.#} x {2 * OpeningView.HalfHeight:0} units about the origin) that stand out: "
            + $"under {OpeningView.OpenCover:P0} covered, fewer than {OpeningView.FewNeighbours} neighbours and contrast over {OpeningView.LoudContrast:0.00}.");
        // Grouping keeps the list's order, so worlds and rows come out as the caller added them.
        foreach (var world in levels.GroupBy(l => l.World))
        {
            output.WriteLine();
            output.WriteLine($"World {world.Key}");
            // Widths must match the row below: contrast and scale take 9 because each holds two
            // 4-wide numbers and a separator.
            output.WriteLine($"  {"level",-8} {"place",5} {"items",5} {"clutter",7} {"cover",6} {"max",5} {"hidden",6} {"contrast",9} {"scale",9} {"px",4} {"glance",6}  theme");
            foreach (var l in world)
            {
                var theme = l.OffTheme.Count == 0 ? "ok" : string.Join(" ", l.OffTheme);
                output.WriteLine($"  {l.Id,-8} {l.Label,5} {l.Objectives,5} {l.Neighbours,7:0.#} {l.CoverMean,6:P0} {l.CoverMax,5:P0} {l.HiddenShare,6:P0} {l.Contrast,4:0.00} {l.ContrastLow,4:0.00} {l.ScaleMin,4:0.00}-{l.ScaleMax,4:0.00} {l.PixelsMin,4:0} {l.StandOutShare,6:P0}  {theme}");
            }
        }
        output.WriteLine();
    }
}
