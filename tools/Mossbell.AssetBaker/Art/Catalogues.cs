/*
 * Reads the two authored JSON catalogues, one of items and one of decorations with UI icons, and
 * checks them before the bake uses them. LoadItems and LoadDecorations send a path through Read,
 * which parses strictly, and then through the matching Validate overload. Validation gathers its
 * complaints in a list while it walks the catalogue and throws them together as one BakeFailure,
 * so an author sees them in a single run. A catalogue without complaints comes back as the same
 * instance.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mossbell.AssetBaker.Art;

public sealed record ItemGroup(string Id, string Name);

/// <summary>
/// Groups holds ItemGroup ids and must name at least one. Worlds may be null or empty without an
/// error, whereas a Decoration must list a world.
/// </summary>
public sealed record ItemKind(string Name, string Icon, string Size, string[] Groups, int[]? Worlds);

public sealed record ItemCatalogue(ItemGroup[] Groups, ItemKind[] Items);

/// <summary>
/// A map decoration; <see cref="Size"/> is its nominal height in world units. One with no
/// <see cref="Icon"/> is painted by the baker, which gives it its picture and pivot.
/// </summary>
public sealed record Decoration(string Id, string? Icon, float Size, int[] Worlds, int Px, string Anchor);

public sealed record UiIcon(string Id, string Icon);

public sealed record DecorationCatalogue(Decoration[] Decorations, UiIcon[] UiIcons);

/// <summary>Reads the authored catalogues and rejects any that the game could not use.</summary>
public static class Catalogues
{
    public const int MinItemKinds = 110;
    public const int WorldCount = 4;
    static readonly string[] Sizes = ["XS", "S", "M", "L", "XL"];
    static readonly string[] Anchors = ["bottom", "center"];

    /// <summary>
    /// Keys match whatever their case, but a key with no matching property raises a JsonException,
    /// so a misspelt field is reported instead of silently leaving its default.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static ItemCatalogue LoadItems(string path) => Validate(Read<ItemCatalogue>(path), path);

    public static DecorationCatalogue LoadDecorations(string path) => Validate(Read<DecorationCatalogue>(path), path);

    static T Read<T>(string path)
    {
        try
        {
            // Deserialize returns null for a file holding the JSON literal null. A zero-length
            // file throws JsonException instead and is reported by the catch below.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new BakeFailure($"{path} is empty.");
        }
        catch (JsonException e)
        {
            throw new BakeFailure($"{path} is not a valid catalogue: {e.Message}");
        }
    }

    public static ItemCatalogue Validate(ItemCatalogue catalogue, string source)
    {
        var errors = new List<string>();
        if (catalogue.Items.Length < MinItemKinds)
            errors.Add($"only {catalogue.Items.Length} item kinds; at least {MinItemKinds} are needed");
        // Ids compare ordinally, so a group "Toys" does not satisfy an item that names "toys".
        var groupIds = new HashSet<string>(catalogue.Groups.Select(g => g.Id), StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in catalogue.Items)
        {
            // Nameless items stay out of the name set, so two of them are reported as nameless and
            // not as duplicates.
            if (string.IsNullOrWhiteSpace(item.Name))
                errors.Add($"an item with icon '{item.Icon}' has no name");
            else if (!names.Add(item.Name))
                errors.Add($"item name '{item.Name}' is used twice");
            if (Array.IndexOf(Sizes, item.Size) < 0)
                errors.Add($"item '{item.Name}' has size '{item.Size}', not one of {string.Join(", ", Sizes)}");
            // A key missing from the JSON leaves its constructor parameter null despite the
            // non-nullable type, hence the null test.
            if (item.Groups is null || item.Groups.Length == 0)
                errors.Add($"item '{item.Name}' belongs to no group");
            else
                foreach (var g in item.Groups.Where(g => !groupIds.Contains(g)))
                    errors.Add($"item '{item.Name}' names unknown group '{g}'");
            CheckWorlds(item.Worlds, $"item '{item.Name}'", errors);
        }
        return errors.Count == 0 ? catalogue : throw Failure(source, errors);
    }

    public static DecorationCatalogue Validate(DecorationCatalogue catalogue, string source)
    {
        var errors = new List<string>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in catalogue.Decorations)
        {
            if (!ids.Add(d.Id))
                errors.Add($"decoration id '{d.Id}' is used twice");
            if (d.Size <= 0)
                errors.Add($"decoration '{d.Id}' has no positive size");
            // The 32 px floor applies to decorations rendered from an icon; one without an icon is
            // painted by the baker, so its Px is not checked.
            if (d.Icon is not null && d.Px < 32)
                errors.Add($"decoration '{d.Id}' renders at {d.Px} px; 32 is the least");
            if (Array.IndexOf(Anchors, d.Anchor) < 0)
                errors.Add($"decoration '{d.Id}' has anchor '{d.Anchor}', not one of {string.Join(", ", Anchors)}");
            if (d.Worlds is null || d.Worlds.Length == 0)
                errors.Add($"decoration '{d.Id}' suits no world");
            // A null list adds no second message here, as the check above has already reported it.
            CheckWorlds(d.Worlds, $"decoration '{d.Id}'", errors);
        }
        var uiIds = new HashSet<string>(StringComparer.Ordinal);
        // The filter has a side effect: Add returns false for an id seen before, so an id used
        // three times is reported twice.
        foreach (var icon in catalogue.UiIcons.Where(icon => !uiIds.Add(icon.Id)))
            errors.Add($"UI icon id '{icon.Id}' is used twice");
        return errors.Count == 0 ? catalogue : throw Failure(source, errors);
    }

    static void CheckWorlds(int[]? worlds, string owner, List<string> errors)
    {
        // Worlds count from 0, so with WorldCount at 4, world 3 passes while 4 and -1 are
        // reported. Null counts as an empty list.
        foreach (int w in worlds ?? [])
            if (w < 0 || w >= WorldCount)
                errors.Add($"{owner} names world {w}; worlds are 0..{WorldCount - 1}");
    }

    static BakeFailure Failure(string source, List<string> errors) =>
        new($"{source}:{Environment.NewLine}  " + string.Join(Environment.NewLine + "  ", errors));
}
