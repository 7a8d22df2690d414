using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Level;

/// <summary>
/// Fills a map's containers for one play from its recipe: forced spots first, then the recipe's
/// forced kinds, then random objective kinds, then decoys; writes the objective table and asks for
/// one strip counter per objective kind as it goes.
/// </summary>
public sealed class LevelGeneration
{
    /// <summary>Decoys take after the objectives within this many map units of them.</summary>
    public const float LookAlikeReach = 3f;

    private readonly App app;
    private readonly Dictionary<string, (int Total, int Found)> objectives;
    private readonly Action<FindableItem> addDisplay;
    private readonly Func<Random> newShuffleRandom;

    private readonly List<FindableContainer> available = [];

    // The same containers as a set: membership checks on a big map would otherwise walk the list.
    private readonly HashSet<FindableContainer> availableSet = [];
    private readonly List<FindableItem> forbidden = [];
    private readonly List<KindLook> lookAlikes = [];
    private readonly Dictionary<string, int> prePlaced = [];

    /// <param name="objectives">The objective table: kind name to (total, found).</param>
    /// <param name="addDisplay">Adds a kind's counter to the objective strip.</param>
    /// <param name="newShuffleRandom">Makes the generator of each shuffle; a fresh default-seeded one unless a test seeds it.</param>
    public LevelGeneration(
        App app,
        Dictionary<string, (int Total, int Found)> objectives,
        Action<FindableItem> addDisplay,
        Func<Random>? newShuffleRandom = null)
    {
        this.app = app;
        this.objectives = objectives;
        this.addDisplay = addDisplay;
        this.newShuffleRandom = newShuffleRandom ?? (static () => new Random());
    }

    /// <summary>Shuffles in place: every position in turn swaps with a uniformly drawn later one (or itself).</summary>
    public static List<T> Shuffle<T>(List<T> listToShuffle, Random random)
    {
        for (var i = 0; i < listToShuffle.Count; i++)
        {
            var j = random.Next(i, listToShuffle.Count);
            (listToShuffle[i], listToShuffle[j]) = (listToShuffle[j], listToShuffle[i]);
        }
        return listToShuffle;
    }

    public static List<T> Shuffle<T>(List<T> listToShuffle) => Shuffle(listToShuffle, new Random());

    /// <summary>The level's name in analytics events: world index and level index.</summary>
    public static string GetLevelIdentifier(int worldIndex, int levelIndex) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", worldIndex, levelIndex);

    /// <summary>One run over the active containers below the map parent.</summary>
    public void GenerateLevel(LevelData level, SceneObject mapParent)
    {
        objectives.Clear();
        available.Clear();
        availableSet.Clear();
        forbidden.Clear();
        prePlaced.Clear();
        var containers = mapParent.GetComponentsInChildren<FindableContainer>();
        available.AddRange(containers);
        availableSet.UnionWith(containers);
        var perType = level.itemsPerType;

        PlaceForcedContainers(level, containers, perType);
        PlaceForcedKinds(level, perType);
        PlaceRandomKinds(level, perType);
        PlaceDecoys(level, perType, containers);
    }

    private void PlaceForcedContainers(LevelData level, List<FindableContainer> containers, int perType)
    {
        foreach (var container in containers)
        {
            if (!container.IsForced || container.ForcedItem is not { } kind)
            {
                continue;
            }
            var isObjective = false;
            if (ListsName(level.forcedItems, kind.Name))
            {
                var placed = prePlaced.GetValueOrDefault(kind.Name);
                if (placed < perType)
                {
                    prePlaced[kind.Name] = placed + 1;
                    Forbid(kind);
                    isObjective = true;
                }
            }
            container.InitForce(kind, isObjective);
            MarkUsed(container);
        }
    }

    private void PlaceForcedKinds(LevelData level, int perType)
    {
        foreach (var kind in level.forcedItems)
        {
            var already = prePlaced.GetValueOrDefault(kind.Name);
            if (!objectives.ContainsKey(kind.Name))
            {
                objectives[kind.Name] = (perType, 0);
                addDisplay(kind);
            }
            var needed = perType - already;
            if (needed > 0)
            {
                var spots = new List<FindableContainer>();
                foreach (var container in available)
                {
                    if (container.CanSpawn(kind))
                    {
                        spots.Add(container);
                    }
                }
                var placed = PlaceObjectives(kind, Shuffle(spots, newShuffleRandom()), needed);
                if (placed < needed)
                {
                    app.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "LEVEL DESIGN ERROR: Not enough spots for {0}. Needed {1}, found {2}.", kind.Owner.Name, needed, placed));
                    // The total is what can be found: a total of P with fewer placed could never be won.
                    objectives[kind.Name] = (already + placed, 0);
                }
            }
            Forbid(kind);
        }
    }

    private void PlaceRandomKinds(LevelData level, int perType)
    {
        var count = level.objectiveItemTypes - forbidden.Count;
        app.Log.Info("--- Spawning " + count + " Random Objective Types ---");
        if (count <= 0)
        {
            return;
        }
        // Sizes are not compared here: any kind a spot lists may be drawn into it.
        var spotsOfKind = new Dictionary<FindableItem, List<FindableContainer>>();
        var kindsInOrder = new List<FindableItem>();
        foreach (var container in available)
        {
            // The container's kinds in group order, each once (as GetKinds lists them), without
            // building that list: a kind met again in the same container is already its list's last spot.
            foreach (var group in container.AvailableGroups)
            {
                foreach (var kind in group.Objects)
                {
                    if (forbidden.Contains(kind))
                    {
                        continue;
                    }
                    if (!spotsOfKind.TryGetValue(kind, out var spots))
                    {
                        spotsOfKind[kind] = spots = [];
                        kindsInOrder.Add(kind);
                    }
                    if (spots.Count == 0 || spots[^1] != container)
                    {
                        spots.Add(container);
                    }
                }
            }
        }
        var valid = new List<FindableItem>();
        foreach (var kind in kindsInOrder)
        {
            if (spotsOfKind[kind].Count >= perType)
            {
                valid.Add(kind);
            }
        }
        if (valid.Count < count)
        {
            app.Log.Error("LEVEL DESIGN ERROR: Not enough valid random item types!");
            count = valid.Count;
        }
        Shuffle(valid, newShuffleRandom());
        for (var k = 0; k < count; k++)
        {
            var kind = valid[k];
            var free = new List<FindableContainer>();
            foreach (var container in spotsOfKind[kind])
            {
                if (availableSet.Contains(container))
                {
                    free.Add(container);
                }
            }
            var placed = PlaceObjectives(kind, Shuffle(free, newShuffleRandom()), perType);
            objectives[kind.Name] = (placed, 0);
            addDisplay(kind);
            Forbid(kind);
        }
    }

    private void PlaceDecoys(LevelData level, int perType, List<FindableContainer> containers)
    {
        var decoys = level.maxTotalItems - objectives.Count * perType;
        if (decoys < 1)
        {
            available.Clear();
            availableSet.Clear();
        }
        var spots = Shuffle(new List<FindableContainer>(available), newShuffleRandom());
        var n = Math.Max(0, Math.Min(spots.Count, decoys));
        for (var i = 0; i < n; i++)
        {
            spots[i].Init(forbidden, LooksAround(spots[i], containers));
        }
        app.Log.Info("Level setup complete. Objectives: " + forbidden.Count + ". Fakes: " + n + ".");
    }

    /// <summary>
    /// The looks a decoy in the spot should take after: those of the objectives placed around it,
    /// or, where none stands near, those of every objective kind of the level.
    /// </summary>
    private List<KindLook> LooksAround(FindableContainer spot, List<FindableContainer> containers)
    {
        lookAlikes.Clear();
        var at = spot.Transform.Position;
        foreach (var container in containers)
        {
            if (container.IsObjective && container.CurrentItem is { } item
                && Vector3.DistanceSquared(container.Transform.Position, at) <= LookAlikeReach * LookAlikeReach)
            {
                lookAlikes.Add(item.Look);
            }
        }
        if (lookAlikes.Count == 0)
        {
            foreach (var kind in forbidden)
            {
                lookAlikes.Add(kind.Look);
            }
        }
        return lookAlikes;
    }

    private int PlaceObjectives(FindableItem kind, List<FindableContainer> spots, int wanted)
    {
        var placed = Math.Min(wanted, spots.Count);
        for (var i = 0; i < placed; i++)
        {
            spots[i].InitForce(kind, isObjective: true);
            MarkUsed(spots[i]);
        }
        return placed;
    }

    private void MarkUsed(FindableContainer container)
    {
        if (availableSet.Remove(container))
        {
            available.Remove(container);
        }
    }

    private void Forbid(FindableItem kind)
    {
        if (!forbidden.Contains(kind))
        {
            forbidden.Add(kind);
        }
    }

    private static bool ListsName(List<FindableItem> kinds, string name)
    {
        foreach (var kind in kinds)
        {
            if (kind.Name == name)
            {
                return true;
            }
        }
        return false;
    }
}
