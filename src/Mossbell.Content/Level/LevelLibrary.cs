using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Level;

/// <summary>
/// Everything the game needs of its levels, over the shared <see cref="AssetLibrary"/>: the item
/// kinds and groups, every level of <c>levels/*.json</c> by id, and the progression catalogues of
/// <c>catalogues/*.json</c> with their level lists resolved. A start-up reads only the catalogues
/// and the names of the level files; a level file is read, checked and built the first time its
/// level is asked for (its file may be read ahead on a worker thread, when the game expects to open
/// it). One that cannot be used is logged then and gives no template, and the data manager leaves
/// it out, so its worlds go on with their other levels.
/// </summary>
public sealed class LevelLibrary
{
    private readonly Dictionary<string, CatalogueLevel> levels = new(StringComparer.Ordinal);

    private LevelLibrary(AssetLibrary atlas, ItemCatalogue items, DecorationCatalogue decorations)
    {
        Assets = atlas;
        Items = items;
        Decorations = decorations;
        Loader = new LevelFileLoader(atlas, items, decorations);
    }

    public AssetLibrary Assets { get; }

    public ItemCatalogue Items { get; }

    public DecorationCatalogue Decorations { get; }

    public LevelFileLoader Loader { get; }

    /// <summary>Every level file by id (file name without extension), in file-name order.</summary>
    public IReadOnlyDictionary<string, CatalogueLevel> Levels => levels;

    /// <summary>The catalogues, in file-name order; hand them to the data manager's <c>ProgressionDatas</c>.</summary>
    public List<ProgressionData> Catalogues { get; } = [];

    public static LevelLibrary Load(AssetLibrary assets, Log log)
    {
        var assetsRoot = assets.Root;
        var library = new LevelLibrary(assets, ItemCatalogue.Load(assetsRoot, assets), DecorationCatalogue.Load(assetsRoot));
        foreach (var file in SortedFiles(Path.Combine(assetsRoot, "levels")))
        {
            var id = Path.GetFileNameWithoutExtension(file);
            library.levels[id] = CatalogueLevel.ReadThenBuild(id, () => library.Read(file, log));
        }
        foreach (var file in SortedFiles(Path.Combine(assetsRoot, "catalogues")))
        {
            if (library.ReadCatalogue(file, log) is { } catalogue)
            {
                library.Catalogues.Add(catalogue);
            }
        }
        return library;
    }

    /// <summary>Reads and parses the file (on any thread) and gives the step that checks and builds it.</summary>
    private Func<SceneObject?> Read(string file, Log log)
    {
        var parsed = LevelFileLoader.Read(file);
        return () => Build(parsed, log);
    }

    private SceneObject? Build(LevelFileLoader.Parsed parsed, Log log)
    {
        var result = Loader.Build(parsed);
        if (result.Error is { } error)
        {
            log.Error("Level file skipped: " + error);
        }
        return result.Template;
    }

    private ProgressionData? ReadCatalogue(string file, Log log)
    {
        var name = Path.GetFileName(file);
        ProgressionFile? source;
        try
        {
            source = JsonSerializer.Deserialize(File.ReadAllText(file), LevelFileJson.Default.ProgressionFile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error($"Progression catalogue skipped: {name}: {e.Message}");
            return null;
        }
        if (source is null || source.Worlds.Count != ProgressionData.WorldCount)
        {
            log.Error($"Progression catalogue skipped: {name}: it must list {ProgressionData.WorldCount} worlds");
            return null;
        }
        var catalogue = new ProgressionData { Name = source.Id, ProgressionDataId = source.Id, IsDefault = source.IsDefault };
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            Resolve(source.Worlds[w].Levels, catalogue.GetLevels(w)!, name, log);
            Resolve(source.Worlds[w].Infinite, catalogue.GetInfiniteLevels(w)!, name, log);
        }
        return catalogue;
    }

    private void Resolve(List<string> ids, List<CatalogueLevel> into, string catalogueName, Log log)
    {
        foreach (var id in ids)
        {
            if (levels.TryGetValue(id, out var level))
            {
                into.Add(level);
            }
            else
            {
                log.Warning($"Progression catalogue {catalogueName}: level '{id}' is not available and is left out.");
            }
        }
    }

    private static string[] SortedFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
