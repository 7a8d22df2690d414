/*
 * Checks a single findable spot: which kinds it may hold, what placing an item does to the spot,
 * and when that item can be found. LevelFixture builds the spots with a disabled collider and
 * sorting order 7, so a changed value shows that placing did its work. Items arrive either through
 * InitForce, which names the kind and its role, or through Init, which draws a decoy from the
 * spot's groups and takes a list of forbidden kinds.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;

namespace Mossbell.Game.Tests.Level;

public sealed class FindableContainerTests
{
    [Theory]
    [InlineData(ItemSize.XS, 0.25f, 0.5f)]
    [InlineData(ItemSize.S, 0.6f, 0.8f)]
    [InlineData(ItemSize.M, 1f, 1f)]
    [InlineData(ItemSize.L, 1.5f, 1.5f)]
    [InlineData(ItemSize.XL, 2f, 2.5f)]
    [InlineData((ItemSize)5, 1f, 0.5f)]
    [InlineData((ItemSize)(-1), 1f, 0.5f)]
    public void Size_tables_give_box_and_tap_radius_with_fallbacks(ItemSize size, float side, float radius)
    {
        // The last two rows cast numbers outside the named sizes. They fall back to a side of 1
        // and a radius of 0.5, a pair that no named size has.
        Assert.Equal(new System.Numerics.Vector2(side, side), FindableHelper.GetSizeVector(size));
        Assert.Equal(radius, FindableHelper.GetColliderRadius(size));
    }

    [Fact]
    public void Placing_instantiates_the_kind_hands_over_sorting_and_sets_the_tap_area()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key", ItemSize.XS);
        var spot = f.Container("Spot", ItemSize.XS, LevelFixture.Group(key));

        spot.InitForce(key, isObjective: true);

        var item = spot.CurrentItem!;
        // The kind is only a template: the spot holds its own instance as a child, so one kind can
        // fill many spots.
        Assert.NotSame(key, item);
        Assert.Same(spot.Owner, item.Owner.Parent);
        // The 7 is the order the fixture gave the spot's own renderer. The item takes it over and
        // the spot's renderer goes dark, so the item is drawn in the place of the marker.
        Assert.Equal(7, item.GetComponent<Mossbell.Engine.Rendering.SpriteRenderer>()!.SortingOrder);
        Assert.False(spot.Renderer!.Enabled);
        Assert.True(spot.Collider.Enabled);
        // The spot has size XS, whose tap radius is 0.5.
        Assert.Equal(0.5f, spot.Collider.Radius);
        Assert.Equal("Container_(Objective) - Key", spot.Owner.Name);
    }

    [Fact]
    public void Placing_again_replaces_the_old_item_and_renames_the_spot()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell");
        var spot = f.Container("Spot", ItemSize.M, LevelFixture.Group(key, bell));
        spot.InitForce(key, isObjective: true);
        var old = spot.CurrentItem!;

        spot.InitForce(bell, isObjective: false);
        // A frame runs before the checks so that a destruction put off until the frame's end has
        // happened too. Without it the old item could still count as a child.
        f.App.RunFrame();

        Assert.True(old.Owner.IsDestroyed);
        Assert.Single(spot.Owner.Children);
        Assert.Equal("Bell", spot.CurrentItem!.Name);
        Assert.Equal("Container_(Fake) - Bell", spot.Owner.Name);
    }

    [Fact]
    public void Can_be_found_only_while_an_objective_item_is_unfound()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var empty = f.Container("Empty", ItemSize.M, LevelFixture.Group(key));
        var decoy = f.Container("Decoy", ItemSize.M, LevelFixture.Group(key));
        var objective = f.Container("Objective", ItemSize.M, LevelFixture.Group(key));
        decoy.InitForce(key, isObjective: false);
        objective.InitForce(key, isObjective: true);

        // The three spots differ in one thing each: no item, an item that is no objective, and an
        // objective not yet found.
        Assert.False(empty.CanBeFound());
        Assert.False(decoy.CanBeFound());
        Assert.True(objective.CanBeFound());

        // Finding hides the item and turns off the tap area but keeps CurrentItem, so the spot
        // still knows what it held.
        objective.OnFound();
        Assert.False(objective.CanBeFound());
        Assert.False(objective.Collider.Enabled);
        Assert.False(objective.CurrentItem!.Owner.ActiveSelf);
    }

    [Fact]
    public void Can_spawn_needs_the_same_size_and_a_group_listing_the_kind()
    {
        var f = new LevelFixture();
        var small = LevelFixture.Kind("Small", ItemSize.S);
        var medium = LevelFixture.Kind("Medium");
        var unlisted = LevelFixture.Kind("Unlisted");
        var spot = f.Container("Spot", ItemSize.M, LevelFixture.Group(small), LevelFixture.Group(medium));

        // Each refusal has one cause: Small is listed but has size S on an M spot, and Unlisted
        // has the right size but is in no group. Medium is accepted from the second group, so the
        // search goes past the first.
        Assert.True(spot.CanSpawn(medium));
        Assert.False(spot.CanSpawn(small));
        Assert.False(spot.CanSpawn(unlisted));
    }

    [Fact]
    public void A_kind_listed_by_two_groups_is_drawn_as_often_as_the_others()
    {
        var f = new LevelFixture(seed: 5);
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell");
        var spot = f.Container("Spot", ItemSize.M, LevelFixture.Group(key, bell), LevelFixture.Group(key));
        var keys = 0;
        for (var i = 0; i < 2000; i++)
        {
            if (spot.Init([])!.Name == "Key")
            {
                keys++;
            }
        }
        // Two distinct kinds give about 1000 keys in 2000 draws. Counting Key once per group would
        // give two thirds, about 1333, which is well outside the range.
        Assert.InRange(keys, 900, 1100);
    }

    [Fact]
    public void Decoys_skip_forbidden_kinds_of_any_size_or_fall_back_to_them_with_a_warning()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var hat = LevelFixture.Kind("Hat", ItemSize.XL);
        var spot = f.Container("Spot", ItemSize.M, LevelFixture.Group(key, hat));

        // Init does not ask for a matching size as CanSpawn does: with Key forbidden, the XL hat
        // lands on an M spot.
        Assert.Equal("Hat", spot.Init([key])!.Name);
        // A null list is accepted like an empty one. The Key placed here also renames the spot,
        // and that is the name the warning below carries.
        Assert.Equal("Key", spot.Init(null)!.Name);

        // With both kinds forbidden nothing is left to draw, so the spot takes one of them anyway,
        // warns, and still marks it as a decoy.
        var fallback = spot.Init([key, hat]);
        Assert.Contains(fallback!.Name, new[] { "Key", "Hat" });
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Warning
            && l.Message == "Container Container_(Fake) - Key can only spawn objective items. Spawning one as a fake anyway.");
        Assert.False(spot.IsObjective);
    }

    [Fact]
    public void A_spot_without_kinds_warns_and_stays_empty()
    {
        var f = new LevelFixture();
        var spot = f.Container("Bare", ItemSize.M);

        // With no groups there is nothing to fall back to. Init returns null, and the spot keeps
        // its name, as the warning shows.
        Assert.Null(spot.Init([]));
        Assert.Null(spot.CurrentItem);
        Assert.True(f.Log.Contains(LogLevel.Warning, "Container Bare has no items in its AvailableGroups."));
    }
}
