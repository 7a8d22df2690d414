using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.Progress;

/// <summary>
/// Answers the progression questions from the catalogue in force (chosen afresh at every call by
/// the player's saved id) and keeps the registry of authored objects by key.
/// </summary>
public sealed class DataManager : Component
{
    /// <summary>Authored: every catalogue the game knows, in list order.</summary>
    public List<ProgressionData> ProgressionDatas = [];

    /// <summary>Authored registry entries; the reward scene finds each currency's sprite here by its id.</summary>
    public List<NamedObject> objectList = [];

    private Dictionary<string, object> objectMap = [];

    private string? unknownIdWarned;

    private CatalogueLevel? lastLevel;

    // The level expected to open next, made ready a step per frame (see PrepareLevel).
    private CatalogueLevel? preparing;
    private Task? preparingPlans;
    private CatalogueLevel? preparedLevel;
    private SceneObject? preparedCopy;

    // Levels found broken, each reported once.
    private readonly HashSet<CatalogueLevel> skipped = [];

    public sealed class NamedObject
    {
        public string key = "";
        public object? obj;
    }

    protected override void OnCreate() => InitializeDictionary();

    /// <summary>Typed lookup; logs and gives nothing when the key is unknown or the entry has another type.</summary>
    public T? Get<T>(string key)
        where T : class
    {
        if (!objectMap.TryGetValue(key, out var entry))
        {
            App.Log.Error("ObjectManager: No object found with key '" + key + "'.");
            return null;
        }
        if (entry is not T typed)
        {
            App.Log.Error($"ObjectManager: Object with key '{key}' exists but is not of type {typeof(T).Name}.");
            return null;
        }
        return typed;
    }

    /// <summary>Said once per id: the lookup runs on every progression query.</summary>
    private void WarnOfUnknownId(string id, ProgressionData fallback)
    {
        if (id.Length == 0 || id == unknownIdWarned)
        {
            return;
        }
        unknownIdWarned = id;
        App.Log.Warning("DataManager: No progression catalogue carries the id '" + id + "'; using the default catalogue '" + fallback.ProgressionDataId + "'.");
    }

    /// <summary>The first catalogue carrying the saved id, else the first default one.</summary>
    public ProgressionData? GetProgressionData()
    {
        var id = ManagerSystem.SaveManager.GetProgressionDataId();
        foreach (var data in ProgressionDatas)
        {
            if (data.ProgressionDataId == id)
            {
                return data;
            }
        }
        foreach (var data in ProgressionDatas)
        {
            if (data.IsDefault)
            {
                WarnOfUnknownId(id, data);
                return data;
            }
        }
        App.Log.Error("DataManager: No progression catalogue carries the id '" + id + "' and none is the default.");
        return null;
    }

    /// <summary>World 0 is always open; world w opens once world w − 1's level list is played through.</summary>
    public bool GetWorldUnlocked(int worldIndex)
    {
        if (worldIndex == 0)
        {
            return true;
        }
        // Worlds open by the progress in the previous world of the catalogue in force; how many
        // catalogues are installed says nothing about that, so it is not compared with the index.
        if (ProgressionDatas.Count == 0 || worldIndex is < 1 or >= ProgressionData.WorldCount)
        {
            return false;
        }
        var catalogue = GetProgressionData();
        var done = ManagerSystem.SaveManager.GetCurrentLevel(worldIndex - 1);
        var count = catalogue?.GetLevels(worldIndex - 1)?.Count ?? 0;
        // A world with no level of its own would open a level that can never be won.
        var playable = (catalogue?.GetLevels(worldIndex)?.Count ?? 0) + (catalogue?.GetInfiniteLevels(worldIndex)?.Count ?? 0) > 0;
        return playable && count > 0 && done >= count;
    }

    /// <summary>Levels still to be completed, over every earlier world, before the world opens.</summary>
    public int GetLevelsToUnlock(int worldIndex)
    {
        if (worldIndex <= 0)
        {
            return 0;
        }
        var catalogue = GetProgressionData();
        var save = ManagerSystem.SaveManager;
        var needed = 0;
        // Worlds past the last one have no list, so they add nothing (and have no count to read).
        for (var w = 0; w < Math.Min(worldIndex, ProgressionData.WorldCount); w++)
        {
            var count = catalogue?.GetLevels(w)?.Count ?? 0;
            needed += Math.Max(0, count - save.GetCurrentLevel(w));
        }
        return needed;
    }

    /// <summary>
    /// The level template a world plays at a level index: its list first, then its infinite levels
    /// in a cycle. A world index outside 0..3 reads world 4's list directly; a negative level has
    /// none. A level whose template cannot be made is skipped: the one after it in play order is
    /// given, while the lists keep their shape, so unlocks and the levels still needed count every
    /// authored level. Only the last level asked for keeps its template, so a long session holds
    /// one level map, not every one it has played.
    /// </summary>
    public SceneObject? GetLevel(int level, int world) => GetLevel(level, world, out _);

    /// <summary>
    /// As <see cref="GetLevel(int, int)"/>; <paramref name="played"/> is the level index whose
    /// template is given, past <paramref name="level"/> when broken levels were skipped.
    /// </summary>
    public SceneObject? GetLevel(int level, int world, out int played)
    {
        played = level;
        if (level < 0 || GetProgressionData() is not { } catalogue)
        {
            return null;
        }
        // Every entry a world can play is tried at most once, so a world of broken levels ends.
        var tries = (catalogue.GetLevels(world)?.Count ?? 0) + (catalogue.GetInfiniteLevels(world)?.Count ?? 0);
        for (var next = level; PickLevel(catalogue, next, world) is { } entry; next++)
        {
            if (entry.Template is { } template)
            {
                if (!ReferenceEquals(entry, lastLevel))
                {
                    lastLevel?.Release();
                    lastLevel = entry;
                }
                played = next;
                // A level opened before its preparation was done is built here like any other.
                if (!ReferenceEquals(entry, preparedLevel))
                {
                    DropPreparation();
                }
                return template;
            }
            if (skipped.Add(entry))
            {
                App.Log.Warning($"DataManager: Level '{entry.Name}' cannot be made; the level after it is played in its place.");
            }
            if (next - level + 1 >= Math.Max(tries, 1))
            {
                break;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes ready, over the next quiet frames, the level that <see cref="GetLevel(int, int)"/> would give:
    /// its file is read on a worker thread, then (a step per frame) its template is built, the copy
    /// plans of its classes are compiled on a worker thread, and a detached copy of it is made, which
    /// <see cref="TakePreparedCopy"/> hands to the game scene so that opening the level only spawns it.
    /// A broken level is left to <see cref="GetLevel(int, int)"/>, which reports it.
    /// </summary>
    public void PrepareLevel(int level, int world)
    {
        if (level < 0 || GetProgressionData() is not { } catalogue || PickLevel(catalogue, level, world) is not { } entry
            || ReferenceEquals(entry, preparedLevel ?? preparing))
        {
            return;
        }
        DropPreparation();
        preparing = entry;
        entry.BeginReading();
    }

    /// <summary>The level whose detached copy is ready for the game scene, if any.</summary>
    public CatalogueLevel? ReadyLevel => preparedCopy is null ? null : preparedLevel;

    /// <summary>The detached copy made ahead of <paramref name="template"/>, once; null when there is none.</summary>
    public SceneObject? TakePreparedCopy(SceneObject template)
    {
        if (preparedLevel is null || preparedCopy is null || !ReferenceEquals(preparedLevel.Template, template))
        {
            return null;
        }
        var copy = preparedCopy;
        preparedCopy = null;
        preparedLevel = null;
        return copy;
    }

    protected override void OnUpdate()
    {
        if (preparing is null || !preparing.IsRead)
        {
            return;
        }
        if (preparing.Template is not { } template)
        {
            preparing = null;
            return;
        }
        if (preparingPlans is null)
        {
            preparingPlans = PreparePlans(template);
            return;
        }
        if (!preparingPlans.IsCompleted)
        {
            return;
        }
        preparedCopy = App.CopyDetached(template);
        PrepareCode(template);
        preparedLevel = preparing;
        preparing = null;
        preparingPlans = null;
    }

    // Apart, so that the closure is made only here and not at every update's start.
    private static Task PreparePlans(SceneObject template) => Task.Run(() => CopyPreparation.Prepare(template));

    // The code a level's first frames run: its components' and the generation's.
    private static void PrepareCode(SceneObject template) => Task.Run(() =>
    {
        CopyPreparation.PrepareCode(template);
        CopyPreparation.PrepareCode(typeof(Level.LevelGeneration));
    });

    private void DropPreparation()
    {
        foreach (var entry in (ReadOnlySpan<CatalogueLevel?>)[preparing, preparedLevel])
        {
            if (entry is not null && !ReferenceEquals(entry, lastLevel))
            {
                entry.Release();
            }
        }
        preparing = null;
        preparingPlans = null;
        preparedLevel = null;
        preparedCopy = null;
    }

    private CatalogueLevel? PickLevel(ProgressionData catalogue, int level, int world)
    {
        if (catalogue.GetLevels(world) is not { } levels || catalogue.GetInfiniteLevels(world) is not { } infinite)
        {
            return level >= 0 && level < catalogue.World4Levels.Count ? catalogue.World4Levels[level] : null;
        }
        if (level < levels.Count)
        {
            return levels[level];
        }
        if (infinite.Count == 0)
        {
            App.Log.Error($"DataManager: World {world} has no infinite levels to play at level index {level}.");
            return null;
        }
        return infinite[(level - levels.Count) % infinite.Count];
    }

    private void InitializeDictionary()
    {
        objectMap = [];
        foreach (var entry in objectList)
        {
            if (string.IsNullOrEmpty(entry.key) || entry.obj is null)
            {
                continue;
            }
            if (!objectMap.TryAdd(entry.key, entry.obj))
            {
                App.Log.Warning("ObjectManager: Duplicate key detected '" + entry.key + "'. Ignoring duplicate.");
            }
        }
    }
}
