using Mossbell.Content.Level;
using Mossbell.Game.Level;

namespace Mossbell.MapComposer;

/// <summary>
/// Litter that looks like what a spot may show: a shell among shells, a red apple by red berries.
/// Each piece around a spot is drawn from the world's litter and its small props with a weight that
/// falls with the distance of its look to the nearest kind the spot lists, so look-alikes come up
/// most and the rest still now and then.
/// </summary>
internal sealed partial class MapComposition
{
    /// <summary>Props up to this nominal height pass for litter: flowers, leaves, mushrooms, cabbages.</summary>
    private const float SmallPropHeight = 1f;

    /// <summary>A piece this far in look from the nearest kind weighs a quarter of an exact look-alike.</summary>
    private const float LookAlikeSpread = 0.15f;

    private List<(string Id, KindLook Look)>? litterLooks;

    /// <summary>The looks of every kind the spot may show.</summary>
    private List<KindLook> LooksOf(LevelContainer spot)
    {
        var looks = new List<KindLook>();
        if (spot.ForcedItem is { } forced && content.Items.Find(forced) is { } kind)
        {
            looks.Add(kind.Look);
        }
        foreach (var group in spot.Groups)
        {
            if (content.Items.Group(plan.World, group, spot.Size) is { } kinds)
            {
                looks.AddRange(kinds.Objects.Select(k => k.Look));
            }
        }
        return looks;
    }

    private string PickLitter(List<KindLook> spotLooks)
    {
        litterLooks ??= [.. theme.Litter.Concat(theme.Props.Where(p => content.Picture(p).Height <= SmallPropHeight))
            .Select(id => (id, content.LookOf(id)))];
        if (spotLooks.Count == 0)
        {
            return Pick(theme.Litter);
        }
        var weights = litterLooks.Select(l =>
        {
            var w = LookAlikeSpread / (LookAlikeSpread + spotLooks.Min(look => l.Look.DistanceTo(look)));
            return w * w;
        }).ToList();
        var draw = rng.NextDouble() * weights.Sum();
        for (var i = 0; i < weights.Count - 1; i++)
        {
            draw -= weights[i];
            if (draw < 0)
            {
                return litterLooks[i].Id;
            }
        }
        return litterLooks[^1].Id;
    }
}
