using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Game.Level;

namespace Mossbell.MapComposer;

/// <summary>The baked catalogues the composer designs with: picture proportions, nominal heights and item pools.</summary>
internal sealed class ComposerContent(AssetLibrary atlas, ItemCatalogue items, DecorationCatalogue decorations)
{
    public ItemCatalogue Items => items;

    public SpriteMasks Masks { get; } = new(atlas);

    /// <summary>A decoration by catalogue id (<c>tree-oak</c>) or by sprite id (<c>map/pond-0</c>, <c>item/goat</c>).</summary>
    public Picture Picture(string idOrSprite)
    {
        var spriteId = idOrSprite.Contains('/') ? idOrSprite : "deco/" + idOrSprite;
        var sprite = atlas.Find(spriteId) ?? throw new InvalidOperationException($"No sprite '{spriteId}' in the atlas.");
        return new Picture(spriteId, decorations.NominalHeight(spriteId, sprite),
            sprite.Source.Width / sprite.Source.Height, sprite.Pivot.Y);
    }

    /// <summary>What a decoration's picture (by catalogue id or sprite id) looks like at a glance, as baked.</summary>
    public KindLook LookOf(string idOrSprite) => atlas.LookOf(idOrSprite.Contains('/') ? idOrSprite : "deco/" + idOrSprite);

    /// <summary>The groups of the list that offer at least two kinds of the size in the world.</summary>
    public List<string> GroupsWithKinds(IEnumerable<string> groups, int world, ItemSize size)
    {
        var fitting = new List<string>();
        foreach (var group in groups)
        {
            if (items.Group(world, group, size) is { Objects.Count: >= 2 } && !fitting.Contains(group))
            {
                fitting.Add(group);
            }
        }
        return fitting;
    }
}

/// <summary>A sprite's nominal height in world units, its width-to-height ratio and where its pivot sits.</summary>
internal sealed record Picture(string Sprite, float Height, float Aspect, float PivotY);
