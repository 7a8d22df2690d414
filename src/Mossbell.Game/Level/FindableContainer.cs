using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Level;

/// <summary>
/// An authored spot of a map that shows at most one item, as an objective or a decoy, and owns the
/// tap area through which the item is found.
/// </summary>
public sealed class FindableContainer : Component
{
    /// <summary>
    /// How far apart two looks may be and still be taken for each other: a candidate this far
    /// from the nearest look weighs a quarter of an exact look-alike.
    /// </summary>
    public const float LookAlikeSpread = 0.15f;

    /// <summary>Vertical offset for depth sorting on the map; lower sorts in front.</summary>
    public float SortOffset;

    public CircleCollider Collider = null!;

    /// <summary>The placeholder seen while authoring; hidden in play; its sorting order goes to the item.</summary>
    public SpriteRenderer? Renderer;

    public ContainerDifficulty Difficulty;
    public ItemSize Size = ItemSize.M;
    public bool IsForced;
    public FindableItem? ForcedItem;
    public List<FindableGroup> AvailableGroups = [];

    /// <summary>The item placed for the current play.</summary>
    public FindableItem? CurrentItem;

    public bool IsObjective;

    protected override void OnCreate()
    {
        if (Renderer is not null)
        {
            Renderer.Enabled = false;
        }
    }

    /// <summary>The kinds of all groups, in group order then list order, each once.</summary>
    public List<FindableItem> GetKinds()
    {
        var kinds = new List<FindableItem>();
        foreach (var group in AvailableGroups)
        {
            foreach (var kind in group.Objects)
            {
                if (!kinds.Contains(kind))
                {
                    kinds.Add(kind);
                }
            }
        }
        return kinds;
    }

    /// <summary>
    /// Places a decoy. With a forbidden list the candidates are all kinds less the forbidden ones,
    /// whatever their size; without one, the kinds of this spot's size.
    /// </summary>
    public FindableItem? Init(List<FindableItem>? forbiddenItems) => Init(forbiddenItems, null);

    /// <summary>
    /// Places a decoy as <see cref="Init(List{FindableItem}?)"/> does. Given looks to match (those of
    /// the objectives around the spot), each candidate is drawn with a weight that falls with its
    /// distance to the nearest of them, so that look-alikes turn up most often and any candidate
    /// still may; candidates that all look alike, or none given, are drawn evenly.
    /// </summary>
    public FindableItem? Init(List<FindableItem>? forbiddenItems, List<KindLook>? lookAlikes)
    {
        var kinds = GetKinds();
        if (kinds.Count == 0)
        {
            App.Log.Warning("Container " + Owner.Name + " has no items in its AvailableGroups.");
            return null;
        }
        var candidates = new List<FindableItem>(kinds.Count);
        foreach (var kind in kinds)
        {
            if (forbiddenItems is not null ? !forbiddenItems.Contains(kind) : kind.Size == Size)
            {
                candidates.Add(kind);
            }
        }
        if (candidates.Count == 0)
        {
            App.Log.Warning("Container " + Owner.Name + " can only spawn objective items. Spawning one as a fake anyway.");
            candidates = kinds;
        }
        var pick = lookAlikes is { Count: > 0 } ? LookAlikeDraw(candidates, lookAlikes) : App.Random.Range(0, candidates.Count);
        return Place(candidates[pick], isObjective: false);
    }

    private int LookAlikeDraw(List<FindableItem> candidates, List<KindLook> lookAlikes)
    {
        Span<float> weights = stackalloc float[candidates.Count];
        var total = 0f;
        for (var i = 0; i < candidates.Count; i++)
        {
            var nearest = float.MaxValue;
            foreach (var look in lookAlikes)
            {
                nearest = MathF.Min(nearest, candidates[i].Look.DistanceTo(look));
            }
            var w = LookAlikeSpread / (LookAlikeSpread + nearest);
            weights[i] = w * w;
            total += weights[i];
        }
        var draw = App.Random.Range(0f, total);
        for (var i = 0; i < candidates.Count - 1; i++)
        {
            draw -= weights[i];
            if (draw < 0)
            {
                return i;
            }
        }
        return candidates.Count - 1;
    }

    public void InitForce(FindableItem item, bool isObjective) => Place(item, isObjective);

    public void InitPreForced(bool isObjective)
    {
        if (ForcedItem is not null)
        {
            Place(ForcedItem, isObjective);
        }
    }

    public void OnFound()
    {
        Collider.Enabled = false;
        CurrentItem?.Owner.SetActive(false);
    }

    public bool CanBeFound() => IsObjective && CurrentItem is not null && CurrentItem.Owner.ActiveSelf;

    public FindableItem? GetItem() => CurrentItem;

    /// <summary>Whether the kind suits this spot: same size and listed by one of its groups.</summary>
    public bool CanSpawn(FindableItem itemToFind)
    {
        if (itemToFind.Size != Size)
        {
            return false;
        }
        foreach (var group in AvailableGroups)
        {
            if (group.Objects.Contains(itemToFind))
            {
                return true;
            }
        }
        return false;
    }

    private FindableItem Place(FindableItem kind, bool isObjective)
    {
        if (CurrentItem is not null)
        {
            App.Destroy(CurrentItem.Owner);
        }
        var item = App.Instantiate(kind, Owner);
        item.Transform.LocalPosition = default;
        CurrentItem = item;
        if (item.Owner.GetComponentInChildren<SpriteRenderer>() is { } picture && Renderer is not null)
        {
            picture.SortingOrder = Renderer.SortingOrder;
            picture.Color = Renderer.Color;
        }
        if (Renderer is not null)
        {
            Renderer.Enabled = false;
        }
        Collider.Enabled = true;
        Collider.Radius = FindableHelper.GetColliderRadius(Size);
        IsObjective = isObjective;
        Owner.Name = "Container_(" + (isObjective ? "Objective" : "Fake") + ") - " + item.Owner.Name;
        return item;
    }
}
