/*
 * Checks the rules a catalogue must meet before its items can be baked. Most tests build a small
 * catalogue in memory and pass it to Catalogues.Validate, which returns it or throws a BakeFailure
 * naming the fault. The last test loads the real JSON sources and adds uniqueness checks of its
 * own.
 */
using Mossbell.AssetBaker.Art;

namespace Mossbell.AssetBaker.Tests;

public class CatalogueTests
{
    /// <summary>
    /// The filler items alone reach the minimum count, so a failure comes from the extra item. They
    /// all share the icon "coin", which Validate accepts.
    /// </summary>
    static ItemCatalogue WithItems(params ItemKind[] extra)
    {
        var items = Enumerable.Range(0, Catalogues.MinItemKinds)
            .Select(i => new ItemKind($"Thing{i}", "coin", "S", ["toys"], null)).Concat(extra).ToArray();
        return new ItemCatalogue([new ItemGroup("toys", "Toys")], items);
    }

    [Fact]
    public void A_sound_catalogue_passes()
    {
        // World 3 passes here while world 4 is a fault below, which pins the upper limit.
        Assert.NotNull(Catalogues.Validate(WithItems(new ItemKind("Key", "old-key", "XS", ["toys"], [0, 3])), "items.json"));
    }

    /// <summary>
    /// Each row breaks one rule. "Thing3" clashes with the filler item that WithItems generates for
    /// index 3.
    /// </summary>
    public static TheoryData<ItemKind, string> Faults => new()
    {
        { new ItemKind("Thing3", "coin", "S", ["toys"], null), "item name 'Thing3' is used twice" },
        { new ItemKind("Cart", "cart", "XXL", ["toys"], null), "item 'Cart' has size 'XXL'" },
        { new ItemKind("Boat", "boat", "XL", ["sea"], null), "item 'Boat' names unknown group 'sea'" },
        { new ItemKind("Rock", "rock", "M", [], null), "item 'Rock' belongs to no group" },
        { new ItemKind("Sled", "sled", "L", ["toys"], [4]), "item 'Sled' names world 4" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_item_fails_the_bake_naming_the_fault(ItemKind fault, string message)
    {
        var failure = Assert.Throws<BakeFailure>(() => Catalogues.Validate(WithItems(fault), "items.json"));
        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public void Too_few_item_kinds_fail_the_bake()
    {
        var catalogue = new ItemCatalogue([new ItemGroup("toys", "Toys")], [new ItemKind("Key", "old-key", "XS", ["toys"], null)]);
        Assert.Contains("only 1 item kinds", Assert.Throws<BakeFailure>(() => Catalogues.Validate(catalogue, "items.json")).Message);
    }

    [Fact]
    public void The_committed_catalogues_are_valid_and_name_no_icon_twice()
    {
        string sources = Path.Combine(RepoPaths.Root(), "tools", "Mossbell.AssetBaker", "sources");
        var items = Catalogues.LoadItems(Path.Combine(sources, "items.json"));
        var decorations = Catalogues.LoadDecorations(Path.Combine(sources, "decorations.json"));
        // A decoration may have no icon; OfType drops those nulls, which would otherwise count as
        // duplicates of each other.
        var icons = items.Items.Select(i => i.Icon).Concat(decorations.Decorations.Select(d => d.Icon).OfType<string>()).ToList();
        Assert.Equal(icons.Count, icons.Distinct().Count());
        // Names are compared in lower case, so "Key" and "key" would count as one name and fail.
        Assert.Equal(items.Items.Length, items.Items.Select(i => i.Name.ToLowerInvariant()).Distinct().Count());
    }
}
