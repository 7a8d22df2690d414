using Mossbell.Content.Level;
using Mossbell.Game.Level;

namespace Mossbell.MapComposer;

/// <summary>
/// Makes sure no play of a map can leave an objective kind short. A play draws its objective kinds
/// one after another among the kinds that at least <c>perKind</c> free spots list, and each drawn
/// kind takes <c>perKind</c> of its spots. A kind drawn last has at most <c>kinds - 1</c> kinds
/// before it, which took at most <c>perKind</c> of its spots each; so a kind listed by at least
/// <c>kinds * perKind</c> free spots always finds its full count. Every kind of the map is
/// therefore either listed by fewer than <c>perKind</c> spots (never drawn, only a decoy) or by at
/// least <c>kinds * perKind</c> spots (well supplied). Forced spots are not free and are not counted.
/// A size with room for enough spots carries objectives: its kinds are balanced to one side or the
/// other once every spot is placed. A rarer size shows decoys only: each of its spots lists only
/// groups whose kinds stay below <c>perKind</c> spots, so none of them is ever drawn, and since
/// none is ever an objective, a single kind is enough for such a spot.
/// </summary>
/// <param name="suitedGroups">The groups that suit the decoration a spot stands by.</param>
internal sealed class KindSupply(
    ComposerContent content, int world, int kinds, int perKind, int minKindsPerSpot,
    Func<LevelContainer, IReadOnlyCollection<string>> suitedGroups, Random rng)
{
    private readonly Dictionary<FindableItem, int> decoyListings = [];

    public int WellSupplied => kinds * perKind;

    /// <summary>
    /// One or two of the groups, in random order, whose kinds of the size are each listed by fewer
    /// than <c>perKind - 1</c> decoy spots so far; none when every group would push a kind too far.
    /// </summary>
    public List<string> DecoyGroups(IReadOnlyList<string> groups, ItemSize size)
    {
        var picked = new List<string>();
        var wanted = rng.Next(1, 3);
        foreach (var group in groups.OrderBy(_ => rng.Next()))
        {
            if (picked.Count < wanted && KindsOf(size, [group]).All(k => decoyListings.GetValueOrDefault(k) + 1 < perKind))
            {
                picked.Add(group);
            }
        }
        return picked;
    }

    /// <summary>Counts a placed decoy spot's kinds against their limit.</summary>
    public void AddDecoySpot(LevelContainer spot)
    {
        foreach (var kind in KindsOf(spot.Size, spot.Groups))
        {
            decoyListings[kind] = decoyListings.GetValueOrDefault(kind) + 1;
        }
    }

    /// <summary>
    /// Kinds listed by only a few spots leave those spots where the spots keep enough kinds; every
    /// other kind in between is added to more spots of its size until it is well supplied.
    /// </summary>
    public void Balance(List<LevelContainer> containers)
    {
        var free = containers.Where(c => c.ForcedItem is null).ToList();
        foreach (var kind in KindsInBetween(free).Where(k => SpotsOf(free, k).Count < WellSupplied / 2))
        {
            ThinOut(free, kind);
        }
        while (KindsInBetween(free).FirstOrDefault() is { } kind)
        {
            Spread(free, kind);
        }
    }

    private void ThinOut(List<LevelContainer> free, FindableItem kind)
    {
        var spots = SpotsOf(free, kind);
        var excess = spots.Count - perKind + 1;
        if (excess <= 0)
        {
            return;
        }
        var leavable = spots.Where(c => KindsOf(c.Size, c.Groups.Where(g => !Lists(c.Size, g, kind))).Count >= minKindsPerSpot).ToList();
        if (leavable.Count < excess)
        {
            return;
        }
        foreach (var spot in leavable.Take(excess))
        {
            spot.Groups.RemoveAll(g => Lists(spot.Size, g, kind));
        }
    }

    /// <summary>
    /// Adds the kind to one more spot of its size, through a group that suits the decoration beside
    /// the spot where one holds the kind, so items keep hiding among things that look like them.
    /// </summary>
    private void Spread(List<LevelContainer> free, FindableItem kind)
    {
        var withKind = content.Items.GroupNames.Keys.Where(g => Lists(kind.Size, g, kind)).Order(StringComparer.Ordinal).ToList();
        var without = free.Where(c => c.Size == kind.Size && !KindsOf(c.Size, c.Groups).Contains(kind)).ToList();
        if (without.Count == 0)
        {
            throw new InvalidOperationException($"No spot of size {kind.Size} is left for {kind.Name}.");
        }
        var suiting = without.Where(c => withKind.Any(g => suitedGroups(c).Contains(g))).ToList();
        var spot = suiting.Count > 0 ? suiting[rng.Next(suiting.Count)] : without[rng.Next(without.Count)];
        // Of the groups with the kind, the smallest brings the fewest other kinds along.
        var group = withKind
            .OrderBy(g => suitedGroups(spot).Contains(g) ? 0 : 1)
            .ThenBy(g => content.Items.Group(world, g, spot.Size)!.Objects.Count)
            .First();
        spot.Groups.Add(group);
    }

    private List<FindableItem> KindsInBetween(List<LevelContainer> free)
    {
        var counts = new Dictionary<FindableItem, int>();
        foreach (var spot in free)
        {
            foreach (var kind in KindsOf(spot.Size, spot.Groups))
            {
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }
        }
        return [.. counts.Where(p => p.Value >= perKind && p.Value < WellSupplied).Select(p => p.Key).OrderBy(k => k.Name, StringComparer.Ordinal)];
    }

    private List<LevelContainer> SpotsOf(List<LevelContainer> free, FindableItem kind) =>
        [.. free.Where(c => c.Size == kind.Size && KindsOf(c.Size, c.Groups).Contains(kind))];

    private HashSet<FindableItem> KindsOf(ItemSize size, IEnumerable<string> groups) =>
        [.. groups.SelectMany(g => content.Items.Group(world, g, size)?.Objects ?? [])];

    private bool Lists(ItemSize size, string group, FindableItem kind) =>
        content.Items.Group(world, group, size)?.Objects.Contains(kind) == true;
}
