using Mossbell.Content.Level;
using Mossbell.Game.Level;

namespace Mossbell.LevelReport;

/// <summary>One level's measures over every play the report ran of it.</summary>
internal sealed record LevelSummary(
    string Id,
    int World,
    int Place,
    bool IsInfinite,
    int Objectives,
    float Neighbours,
    float CoverMean,
    float CoverMax,
    string MostCovered,
    float HiddenShare,
    float Contrast,
    float ContrastLow,
    float ScaleMin,
    float ScaleMax,
    float PixelsMin,
    float StandOutShare,
    IReadOnlyList<string> OffTheme)
{
    /// <summary>Cover between these shares is "hidden": found by searching, not at a glance, and still fair.</summary>
    public const float HiddenLow = 0.15f;
    public const float HiddenHigh = 0.60f;

    public string Label => IsInfinite ? $"i{Place}" : $"{Place + 1}";

    public static LevelSummary Of(string id, int world, int place, bool isInfinite, LevelController level,
        List<ObjectiveMeasure> measures, IReadOnlyList<string> offTheme)
    {
        var covers = measures.Select(m => m.Cover).Order().ToList();
        var scales = measures.Select(m => m.Scale).Where(s => !float.IsNaN(s)).Order().ToList();
        return new LevelSummary(id, world, place, isInfinite,
            level.Data.objectiveItemTypes * level.Data.itemsPerType,
            Median(measures.Select(m => (float)m.Neighbours)),
            covers.Count == 0 ? 0 : covers.Average(),
            covers.LastOrDefault(),
            measures.Count == 0 ? "none" : Describe(measures.MaxBy(m => m.Cover)),
            covers.Count == 0 ? 0 : covers.Count(c => c is >= HiddenLow and <= HiddenHigh) / (float)covers.Count,
            Median(measures.Select(m => m.Contrast)),
            LowTail(measures.Select(m => m.Contrast)),
            scales.Count == 0 ? 1 : scales[0],
            scales.Count == 0 ? 1 : scales[^1],
            measures.Count == 0 ? 0 : measures.Min(m => m.Pixels),
            StandOut(measures),
            offTheme);
    }

    /// <summary>
    /// Every sprite drawn in the level's plays and every kind its spots may show that is not on its
    /// world's list: decorations and item kinds by the worlds the catalogues give them (a kind
    /// without a list is on none), painted map pieces by the world they were painted for.
    /// </summary>
    public static List<string> OffThemeKinds(LevelLibrary library, int world, SceneObjectKinds kinds)
    {
        var off = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var sprite in kinds.Sprites)
        {
            if (!SpriteOnTheme(library, world, sprite))
            {
                off.Add(library.Items.FindBySprite(sprite)?.Name ?? sprite);
            }
        }
        foreach (var kind in kinds.Items)
        {
            if (library.Items.WorldsOf(kind)?.Contains(world) != true)
            {
                off.Add(kind.Name);
            }
        }
        return [.. off];
    }

    private static bool SpriteOnTheme(LevelLibrary library, int world, string sprite)
    {
        if (library.Decorations.FindBySprite(sprite) is { } decoration)
        {
            return decoration.Worlds.Contains(world);
        }
        if (library.Items.FindBySprite(sprite) is { } kind)
        {
            return library.Items.WorldsOf(kind)?.Contains(world) == true;
        }
        return sprite is "map/shadow" or "map/puddle" || sprite == $"map/pond-{world}";
    }

    /// <summary>Of the objectives the opening view shows, over every play, the share that stands out at a glance.</summary>
    private static float StandOut(List<ObjectiveMeasure> measures)
    {
        int shown = 0, loud = 0;
        foreach (var m in measures)
        {
            if (m.AtOpening)
            {
                shown++;
                loud += OpeningView.StandsOut(m) ? 1 : 0;
            }
        }
        return shown == 0 ? 0 : loud / (float)shown;
    }

    private static string Describe(ObjectiveMeasure m) => $"{m.Kind} at ({m.Position.X:0.##}, {m.Position.Y:0.##})";

    /// <summary>The value a tenth of the measures fall below: the faintest objectives, past the odd unlucky seed.</summary>
    private static float LowTail(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 10];
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}

/// <summary>What a level can show: the sprites its plays drew and the item kinds its spots list.</summary>
internal sealed record SceneObjectKinds(IReadOnlySet<string> Sprites, IReadOnlySet<FindableItem> Items);
