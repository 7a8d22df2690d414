/*
 * Measures every level of the default catalogue, world by world, the infinite levels after the
 * others, playing each once per seed. A level's plays are pooled into one summary; the summaries
 * are printed as tables and then checked against the limits. The exit code is 0 when all hold, 1
 * when a limit is broken and 2 for bad arguments.
 */
using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;
using Mossbell.Game.Progress;
using Mossbell.LevelReport;

// Composes every level of the default progression as the game draws it, over many generation
// seeds, prints one table per world (a row per level) and fails when a level breaks its limits.
//   dotnet run --project tools/Mossbell.LevelReport [-- --seeds 24]
var seeds = 24;
// A count of zero, a negative or a non-number falls through to the usage message; no arguments at
// all keep the 24.
if (args is ["--seeds", var count] && int.TryParse(count, out var n) && n > 0)
{
    seeds = n;
}
else if (args.Length != 0)
{
    Console.Error.WriteLine("usage: Mossbell.LevelReport [--seeds N]");
    return 2;
}
var log = new Log();
var assets = AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), log, AssetsFolder.Find());
var library = LevelLibrary.Load(assets, log);
var progression = library.Catalogues.Single(c => c.IsDefault);
var measure = new LevelMeasure(library, new TexturePixels(assets.Root));
var summaries = new List<LevelSummary>();
for (var world = 0; world < ProgressionData.WorldCount; world++)
{
    // Each list numbers its places from 0, so the flag is what tells the two level 0s of a world
    // apart.
    var levels = progression.GetLevels(world)!.Select((l, i) => (l, i, false))
        .Concat(progression.GetInfiniteLevels(world)!.Select((l, i) => (l, i, true)));
    foreach (var (level, place, isInfinite) in levels)
    {
        var template = level.Template ?? throw new InvalidDataException($"{level.Name} does not load.");
        var measures = new List<ObjectiveMeasure>();
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        for (var seed = 0; seed < seeds; seed++)
        {
            var (objectives, drawn) = measure.Play(template, seed);
            measures.AddRange(objectives);
            sprites.UnionWith(drawn);
        }
        // OfType also drops the null of a container without a forced item, and the set keeps a
        // kind that several groups list only once.
        var listed = template.GetComponentsInChildren<FindableContainer>()
            .SelectMany(c => c.AvailableGroups.SelectMany(g => g.Objects).Append(c.ForcedItem).OfType<FindableItem>())
            .ToHashSet();
        var offTheme = LevelSummary.OffThemeKinds(library, world, new SceneObjectKinds(sprites, listed));
        summaries.Add(LevelSummary.Of(level.Name, world, place, isInfinite, template.GetComponent<LevelController>()!, measures, offTheme));
    }
}
ReportTable.Print(Console.Out, summaries, seeds);
var failures = LevelLimits.Check(summaries);
Console.WriteLine(failures.Count == 0 ? "Every level is within its limits." : $"{failures.Count} limits broken:");
foreach (var failure in failures)
{
    Console.WriteLine("  " + failure);
}
return failures.Count == 0 ? 0 : 1;
