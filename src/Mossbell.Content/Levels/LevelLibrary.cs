using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Levels;

/// <summary>
/// Everything the game needs of its levels, read from the assets folder once at start-up over the
/// shared <see cref="AssetLibrary"/>: the item kinds and groups, every level template of <c>levels/*.json</c> by id, and
/// the progression catalogues of <c>catalogues/*.json</c> with their level lists resolved. A level
/// file that cannot be used is logged and left out; its worlds go on with their other levels.
/// </summary>
public sealed class LevelLibrary
{
    private readonly Dictionary<string, SceneObject> levels = new(StringComparer.Ordinal);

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

    /// <summary>Level templates by id (file name without extension), in file-name order.</summary>
    public IReadOnlyDictionary<string, SceneObject> Levels => levels;

    /// <summary>The catalogues, in file-name order; hand them to the data manager's <c>ProgressionDatas</c>.</summary>
    public List<ProgressionData> Catalogues { get; } = [];

    public static LevelLibrary Load(AssetLibrary assets, Log log)
    {
        var assetsRoot = assets.Root;
        var library = new LevelLibrary(assets, ItemCatalogue.Load(assetsRoot, assets), DecorationCatalogue.Load(assetsRoot));
        var files = SortedFiles(Path.Combine(assetsRoot, "levels"));
        // Reading and deserializing is most of the work and touches nothing shared, so the files are
        // read at once; checking and building stay here, in file order, so the log reads the same every run.
        var parsed = new LevelFileLoader.Parsed[files.Length];
        Parallel.For(0, files.Length, i => parsed[i] = LevelFileLoader.Read(files[i]));
        for (var i = 0; i < files.Length; i++)
        {
            var result = library.Loader.Build(parsed[i]);
            if (result.Error is { } error)
            {
                log.Error("Level file skipped: " + error);
                continue;
            }
            library.levels[Path.GetFileNameWithoutExtension(files[i])] = result.Template!;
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

    private ProgressionData? ReadCatalogue(string file, Log log)
    {
        var name = Path.GetFileName(file);
        ProgressionFile? source;
        try
        {
            source = JsonSerializer.Deserialize(File.ReadAllText(file), LevelFileJson.Default.ProgressionFile);
        }
        catch (JsonException e)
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

    private void Resolve(List<string> ids, List<SceneObject> into, string catalogueName, Log log)
    {
        foreach (var id in ids)
        {
            if (levels.TryGetValue(id, out var template))
            {
                into.Add(template);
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
