using System.Numerics;
using System.Text.Json;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;

namespace Mossbell.Content.Level;

/// <summary>
/// The item kinds of <c>catalogue/items.json</c>, one template per kind (a <see cref="FindableItem"/>
/// with its picture), and the groups that containers list. A container takes kinds of its own size
/// from its world only, so a group is made per catalogue group, world and size, once, and shared by
/// every level that lists it.
/// </summary>
public sealed class ItemCatalogue
{
    private readonly Dictionary<string, FindableItem> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FindableItem> bySprite = new(StringComparer.Ordinal);
    private readonly Dictionary<FindableItem, Entry> entries = [];
    private readonly Dictionary<string, string> groupNames = new(StringComparer.Ordinal);
    private readonly Dictionary<(int World, string Group, ItemSize Size), FindableGroup> groups = [];

    private sealed record Entry(string[] Groups, int[]? Worlds);

    private ItemCatalogue()
    {
    }

    public IReadOnlyCollection<FindableItem> Kinds => kinds.Values;

    /// <summary>Catalogue group ids with their display names.</summary>
    public IReadOnlyDictionary<string, string> GroupNames => groupNames;

    /// <summary>Height in world units of an item's picture on the map, by size class.</summary>
    public static float PictureHeight(ItemSize size) => size switch
    {
        ItemSize.XS => 0.5f,
        ItemSize.S => 0.75f,
        ItemSize.M => 1.05f,
        ItemSize.L => 1.5f,
        ItemSize.XL => 2.2f,
        _ => 1f,
    };

    public static ItemCatalogue Load(string assetsRoot, AssetLibrary atlas)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsRoot, "catalogue", "items.json")));
        var catalogue = new ItemCatalogue();
        foreach (var group in doc.RootElement.GetProperty("groups").EnumerateArray())
        {
            catalogue.groupNames[group.GetProperty("id").GetString()!] = group.GetProperty("name").GetString()!;
        }
        foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
        {
            var name = item.GetProperty("name").GetString()!;
            var size = Enum.Parse<ItemSize>(item.GetProperty("size").GetString()!);
            var spriteId = item.GetProperty("sprite").GetString()!;
            var sprite = atlas.Find(spriteId) ?? throw new InvalidDataException($"items.json: kind '{name}' uses the unknown sprite '{spriteId}'.");
            var kindGroups = item.GetProperty("groups").EnumerateArray().Select(g => g.GetString()!).ToArray();
            int[]? worlds = item.TryGetProperty("worlds", out var w) ? [.. w.EnumerateArray().Select(x => x.GetInt32())] : null;
            var kind = MakeTemplate(name, size, sprite);
            kind.Look = atlas.LookOf(spriteId);
            catalogue.kinds.Add(name, kind);
            catalogue.bySprite.TryAdd(spriteId, kind);
            catalogue.entries.Add(kind, new Entry(kindGroups, worlds));
        }
        return catalogue;
    }

    public FindableItem? Find(string name) => kinds.GetValueOrDefault(name);

    /// <summary>The kind drawn with the sprite (<c>item/goat</c>), where a map uses an item's picture as a walker or prop.</summary>
    public FindableItem? FindBySprite(string spriteId) => bySprite.GetValueOrDefault(spriteId);

    /// <summary>The worlds whose theme lists the kind; none when the catalogue gives it no list.</summary>
    public IReadOnlyList<int>? WorldsOf(FindableItem kind) => entries.TryGetValue(kind, out var entry) ? entry.Worlds : null;

    /// <summary>Whether the kind may appear in the world (kinds without a world list appear everywhere).</summary>
    public bool IsInWorld(FindableItem kind, int world) =>
        entries.TryGetValue(kind, out var entry) && (entry.Worlds is null || entry.Worlds.Contains(world));

    /// <summary>
    /// The kinds of a catalogue group that suit a container of the size in the world, as one shared
    /// group; none for a group id the catalogue does not know.
    /// </summary>
    public FindableGroup? Group(int world, string groupId, ItemSize size)
    {
        if (!groupNames.TryGetValue(groupId, out var displayName))
        {
            return null;
        }
        if (groups.TryGetValue((world, groupId, size), out var known))
        {
            return known;
        }
        var group = new FindableGroup { GroupName = $"{displayName} {size} (world {world})", Name = $"{groupId}-{size}-w{world}" };
        foreach (var (kind, entry) in entries)
        {
            if (kind.Size == size && entry.Groups.Contains(groupId) && IsInWorld(kind, world))
            {
                group.Objects.Add(kind);
            }
        }
        groups.Add((world, groupId, size), group);
        return group;
    }

    private static FindableItem MakeTemplate(string name, ItemSize size, Sprite sprite)
    {
        var template = new SceneObject(name);
        var picture = template.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        var height = PictureHeight(size);
        picture.DrawSize = new Vector2(height * sprite.Source.Width / sprite.Source.Height, height);
        var item = template.AddComponent<FindableItem>();
        item.Size = size;
        item.Name = name;
        item.Sprite = sprite;
        return item;
    }
}
