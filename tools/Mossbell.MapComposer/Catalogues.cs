using System.Text.Json;
using Mossbell.Content.Level;

namespace Mossbell.MapComposer;

/// <summary>
/// The progression catalogues: "default" plays each world's maps in the order of rising
/// difficulty; "alternate" keeps the tutorial first and the last map last but swaps the maps of
/// each pair in between, and cycles the infinite maps the other way round.
/// </summary>
internal static class Catalogues
{
    public static void Write(string folder, IReadOnlyList<LevelPlan> plans)
    {
        Directory.CreateDirectory(folder);
        Save(folder, "default", true, plans, static ids => ids, static ids => ids);
        Save(folder, "alternate", false, plans, SwapPairs, static ids => [.. Enumerable.Reverse(ids)]);
    }

    private static void Save(string folder, string id, bool isDefault, IReadOnlyList<LevelPlan> plans,
        Func<List<string>, List<string>> orderLevels, Func<List<string>, List<string>> orderInfinite)
    {
        var worlds = new List<ProgressionWorld>();
        for (var w = 0; w < WorldTheme.All.Length; w++)
        {
            var authored = plans.Where(p => p.World == w && p.Id.Contains("-l", StringComparison.Ordinal)).Select(p => p.Id).ToList();
            var infinite = plans.Where(p => p.World == w && p.Id.Contains("-i", StringComparison.Ordinal)).Select(p => p.Id).ToList();
            worlds.Add(new ProgressionWorld { Levels = orderLevels(authored), Infinite = orderInfinite(infinite) });
        }
        var file = new ProgressionFile { Id = id, IsDefault = isDefault, Worlds = worlds };
        var options = new JsonSerializerOptions(LevelFileJson.Default.Options) { WriteIndented = true };
        File.WriteAllText(Path.Combine(folder, id + ".json"), JsonSerializer.Serialize(file, new LevelFileJson(options).ProgressionFile) + "\n");
    }

    private static List<string> SwapPairs(List<string> ids)
    {
        var order = new List<string>(ids);
        for (var i = 1; i + 1 < order.Count - 1; i += 2)
        {
            (order[i], order[i + 1]) = (order[i + 1], order[i]);
        }
        return order;
    }
}
