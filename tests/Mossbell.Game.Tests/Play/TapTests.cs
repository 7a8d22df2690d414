/*
 * Checks how a press and release become a find, and what a find sets off. The fixture's Tap sends
 * scripted input through the whole game, and the tests then read the objective table, the
 * containers and the spawned effects. Between them they cover the limit between tap and drag, taps
 * on the interface, the order in which overlapping things are hit, and the popup with its flying
 * copy.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class TapTests
{
    /// <summary>
    /// The limit itself is excluded: 9.9 pixels is still a tap, exactly 10 is not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(14f, false)]
    public void A_release_under_ten_pixels_from_the_press_is_a_tap(float slide, bool found)
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0), new("Bell", 3, 0)]));

        f.Tap(f.ScreenOf(f.Container(0)), new Vector2(0, slide));

        Assert.Equal(!found, f.Container(0).CanBeFound());
        Assert.Equal(found ? 1 : 0, f.Game.FindableItems["Key"].Found);
    }

    [Fact]
    public void A_tap_on_the_UI_never_reaches_the_map_below()
    {
        // The pause button's middle, in the 1280x720 screen the canvas matches one to one.
        var button = new Vector2(70, 650);
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        var world = f.Game.MainCamera.ScreenToWorldPoint(new Vector3(button, 0));
        // Puts the item right under the button, so a tap that leaked through to the map would find
        // it.
        f.Container(0).Transform.Position = new Vector3(world.X, world.Y, 0);

        f.Tap(button);

        Assert.True(f.Container(0).CanBeFound());
        Assert.Equal(0, f.Game.FindableItems["Key"].Found);
    }

    [Fact]
    public void Of_two_objectives_under_a_tap_only_the_one_drawn_on_top_is_found()
    {
        // The tap lands on Low's centre, but High is only 0.2 units away and covers that point
        // too, so the sorting order decides, not the distance.
        var f = new GameFixture(GameFixture.Level(1, [new("Low", 0, 0, Order: 5), new("High", 0.2f, 0, Order: 20)]));

        f.Tap(f.ScreenOf(f.Container(0)));

        Assert.Equal(1, f.Game.FindableItems["High"].Found);
        Assert.Equal(0, f.Game.FindableItems["Low"].Found);
    }

    [Fact]
    public void A_decoy_on_top_does_not_stop_the_search_for_an_objective_below()
    {
        // Both spots share one place; the decoy is drawn above but is not in the recipe, so the
        // search has to go on past it.
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0, Order: 5), new("Decoy", 0, 0, Order: 30, Objective: false)]));

        f.Tap(f.ScreenOf(f.Container(0)));

        Assert.Equal(1, f.Game.FindableItems["Key"].Found);
    }

    [Theory]
    [InlineData(null, false, 0)] // the bare ground is queried last: an item's tap shows no particles
    [InlineData(500, false, 1)] // a ground drawn over the item is hit first: particles, then the find
    [InlineData(null, true, 1)] // empty ground: particles, nothing found
    public void Ground_taps_show_particles_in_query_order(int? groundOrder, bool tapEmptyGround, int particles)
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)], groundOrder));
        // The view is 12 units high on 720 pixels, 60 pixels a unit, so 300 pixels lands 5 units
        // to the side of the item.
        var at = tapEmptyGround ? f.ScreenOf(f.Container(0)) + new Vector2(300, 0) : f.ScreenOf(f.Container(0));

        f.Tap(at);

        Assert.Equal(particles, f.Game.MapParent.GetComponentsInChildren<ParticleEffect>().Count);
        Assert.Equal(tapEmptyGround ? 0 : 1, f.Game.FindableItems["Key"].Found);
    }

    [Fact]
    public void A_find_shows_a_popup_and_flies_a_copy_to_its_counter()
    {
        // A second Key keeps the level unfinished, so only the effects of a single find are on
        // screen.
        var f = new GameFixture(GameFixture.Level(2, [new("Key", 0, 0), new("Key", 3, 0)]));
        var canvas = f.Ui.GetMainCanvas().Owner;

        f.Tap(f.ScreenOf(f.Container(0)));

        Assert.Single(f.Game.FindPopupParent.GetComponentsInChildren<Mossbell.Game.Play.FindableObjectPopupUi>());
        Assert.Single(canvas.GetComponentsInChildren<Mossbell.Game.Play.FindableObjectFoundUi>());
        Assert.Equal("1/2", f.Ui.TxtFindCounter.Text);
        Assert.Equal("1/2", f.Ui.GetFindableDisplay("Key")!.TxtObjectAmount.Text);
        Assert.False(f.Container(0).CurrentItem!.Owner.ActiveSelf);

        // The flying copy is gone within this half second while the popup stays; the further
        // second outlasts the popup as well.
        f.Seconds(0.5f);
        Assert.Empty(canvas.GetComponentsInChildren<Mossbell.Game.Play.FindableObjectFoundUi>());
        Assert.Single(f.Game.FindPopupParent.GetComponentsInChildren<Mossbell.Game.Play.FindableObjectPopupUi>());
        f.Seconds(1f);
        Assert.Empty(f.Game.FindPopupParent.GetComponentsInChildren<Mossbell.Game.Play.FindableObjectPopupUi>());
    }

    [Fact]
    public void A_found_kind_missing_from_the_table_logs_and_stays_findable()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0), new("Bell", 3, 0)]));
        f.Game.FindableItems.Remove("Key");

        // Called directly, as the missing entry is what matters here and not the tap. The find
        // must be refused, leaving the container findable.
        f.Game.CollectItemInternal(f.Container(0), Vector2.Zero);

        Assert.True(f.Log.Contains(LogLevel.Error, "Item Key (ID: Key) was found but is not in the objective dictionary!"));
        Assert.True(f.Container(0).CanBeFound());
    }
}
