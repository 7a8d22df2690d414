/*
 * Exercises the hint, magnet and locator boosters in a small level, from the button press to the
 * last effect. Use fires a button's click event, and the fixture then advances frames or seconds
 * while the tests read balances, log lines, analytics events and scene objects. The tests shared
 * by all three boosters cover spending and the shop; the others follow one booster's timing and
 * targets. While a booster runs the buttons are locked, so their Interactable state marks its
 * start and end.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Game.Play;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class BoosterTests
{
    /// <summary>
    /// Two objectives and a decoy that doesn't count towards the win, so a booster that picks the
    /// decoy or counts it gives itself away.
    /// </summary>
    private static GameFixture TwoObjectives(bool focusFirst = false) =>
        new(GameFixture.Level(1, [new("Key", -2, 0), new("Bell", 2, 1), new("Decoy", 0, -2, Objective: false)], focusFirst: focusFirst));

    public static TheoryData<string, string> Boosters => new()
    {
        { "hint", "booster_hint" },
        { "magnet", "booster_magnet" },
        { "locator", "booster_location" },
    };

    private static void Use(GameFixture f, string booster)
    {
        // Any name other than hint or magnet falls through to the locator. The event is invoked
        // directly, without a tap on the screen.
        var button = booster switch { "hint" => f.Game.BtnHint, "magnet" => f.Game.BtnMagnet, _ => f.Game.BtnLocator };
        button.OnClick.Invoke();
    }

    [Theory]
    [MemberData(nameof(Boosters))]
    public void A_balance_of_zero_runs_nothing_and_offers_the_shop_instead(string booster, string currency)
    {
        var f = TwoObjectives();
        // Takes whatever the balance is, so the test holds for any starting amount.
        f.Hub.Currencies.TakeCurrency(currency, f.Balance(currency));

        Use(f, booster);
        f.Frames(2);

        Assert.Contains(f.Log.Lines, line => line.Message == "OpenOverlayScene: ShopScene");
        Assert.DoesNotContain(f.Events(), e => e.Name.StartsWith("Boosters:Used:", StringComparison.Ordinal));
        Assert.True(f.Game.BtnHint.Interactable && f.Game.BtnMagnet.Interactable && f.Game.BtnLocator.Interactable);
        Assert.Equal(0f, f.Game.LocatorDuration);
    }

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Without_a_candidate_a_booster_is_still_spent_and_reported(string booster, string currency)
    {
        var f = TwoObjectives();
        // Finding both objectives first leaves only the decoy, which no booster may target.
        f.Tap(f.ScreenOf(f.Container(0)));
        f.Tap(f.ScreenOf(f.Container(1)));
        var before = f.Balance(currency);

        Use(f, booster);
        f.Frames(2);

        Assert.Equal(before - 1, f.Balance(currency));
        Assert.Contains(f.Events(), e => e.Type == "design" && e.Name == "Boosters:Used:0_1:" + currency);
        Assert.True(f.Game.BtnHint.Interactable && f.Game.BtnMagnet.Interactable && f.Game.BtnLocator.Interactable);
        Assert.False(f.Ui.LocatorArrow!.Owner.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Each_booster_button_shows_its_own_balance_and_follows_a_spend(string booster, string currency)
    {
        var f = TwoObjectives();
        // Raises just the tested currency, so that a button reading another booster's balance
        // shows a different number when the starting amounts are equal.
        f.Hub.Currencies.AddCurrency(currency, 4);
        f.Frames(1);
        var before = f.Balance(currency);
        string Shown(Mossbell.Engine.Ui.Button button) => button.Owner.Find("Balance/Amount")!.GetComponent<Mossbell.Engine.Ui.TextLabel>()!.Text;
        Assert.Equal(before.ToString(), Shown(booster switch { "hint" => f.Game.BtnHint, "magnet" => f.Game.BtnMagnet, _ => f.Game.BtnLocator }));

        Use(f, booster);
        f.Frames(2);

        var shown = new[] { Shown(f.Game.BtnHint), Shown(f.Game.BtnMagnet), Shown(f.Game.BtnLocator) };
        var expected = new[] { "booster_hint", "booster_magnet", "booster_location" }.Select(c => f.Balance(c).ToString()).ToArray();
        Assert.Equal(expected, shown);
        // The names here must stand in the same order as the buttons in shown, since the index
        // found in one is used in the other.
        Assert.Equal((before - 1).ToString(), shown[Array.IndexOf(["hint", "magnet", "locator"], booster)]);
    }

    [Fact]
    public void The_magnet_collects_both_remaining_objectives_and_the_win_follows()
    {
        var f = TwoObjectives();

        Use(f, "magnet");
        // Checked before any frame runs: the lock, the disabled collider and the flying copies
        // must all come from the click itself. There are two copies, one per objective and none
        // for the decoy.
        Assert.False(f.Game.BtnHint.Interactable);
        Assert.False(f.Container(0).Collider.Enabled);
        Assert.Equal(2, f.App.Roots.Count(r => r.Name.StartsWith("MagnetAnim_", StringComparison.Ordinal)));
        f.Seconds(0.9f);

        Assert.Equal(1, f.Game.FindableItems["Key"].Found);
        Assert.Equal(1, f.Game.FindableItems["Bell"].Found);
        Assert.Equal("2/2", f.Ui.TxtFindCounter.Text);
        Assert.DoesNotContain(f.App.Roots, r => r.Name.StartsWith("MagnetAnim_", StringComparison.Ordinal));
        // Items collected by the magnet must leave no find popup showing.
        Assert.DoesNotContain(f.Game.FindPopupParent.Children, popup => popup.ActiveSelf);
        Assert.True(f.Log.Contains(Mossbell.Engine.Runtime.LogLevel.Info, "All items found! Level Complete."));
        Assert.True(f.Game.BtnMagnet.Interactable);
    }

    [Fact]
    public void The_locator_moves_to_a_new_target_when_its_own_is_found_and_ends_with_the_last()
    {
        var f = TwoObjectives();

        Use(f, "locator");
        f.Frames(1);
        Assert.True(f.Ui.LocatorArrow!.Owner.ActiveSelf);
        // The test takes whichever objective the locator chose, so it doesn't depend on how
        // targets are picked.
        var first = f.Game.CurrentLocatorTarget!;
        f.Tap(f.ScreenOf(first));
        var second = f.Game.CurrentLocatorTarget!;
        Assert.NotSame(first, second);
        Assert.True(f.Game.LocatorDuration > 0);
        Assert.False(f.Game.BtnHint.Interactable);

        f.Tap(f.ScreenOf(second));

        // Hardly any of the ten seconds has passed, so it is the lack of a further target that
        // ends the locator and unlocks the buttons.
        Assert.Equal(0f, f.Game.LocatorDuration);
        Assert.Null(f.Game.CurrentLocatorTarget);
        Assert.False(f.Ui.LocatorArrow.Owner.ActiveSelf);
        Assert.True(f.Game.BtnHint.Interactable);
    }

    [Fact]
    public void The_locator_ends_after_ten_seconds()
    {
        var f = TwoObjectives();

        Use(f, "locator");
        // 9.9 s and then 10.1 s in total bracket the limit from both sides.
        f.Seconds(9.9f);
        Assert.True(f.Ui.LocatorArrow!.Owner.ActiveSelf);
        f.Seconds(0.2f);

        Assert.False(f.Ui.LocatorArrow.Owner.ActiveSelf);
        Assert.True(f.Game.BtnLocator.Interactable);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_hint_flies_the_camera_to_an_objective_zooming_in_with_the_hand_and_zooms_back(int width, int height)
    {
        var f = TwoObjectives();
        ((Mossbell.Engine.Runtime.HeadlessPlatform)f.App.Platform).Resize(width, height);
        // The new window size needs frames to take effect before startSize is read, as both zoom
        // checks are measured against it.
        f.Frames(2);
        var camera = f.Game.MainCamera;
        var startSize = camera.OrthographicSize;

        Use(f, "hint");
        Assert.True(f.Ui.HintHand!.Owner.ActiveSelf);
        f.Seconds(1.5f);
        var at = camera.Transform.Position;
        // Any item that can still be found will do as the target. Only X and Y are compared,
        // because the camera keeps its own depth.
        Assert.Contains(f.Containers(), c => c.CanBeFound() && Vector2.Distance(new(at.X, at.Y), new(c.Transform.Position.X, c.Transform.Position.Y)) < 0.01f);
        Assert.Equal(startSize * GameSceneState.HintZoom, camera.OrthographicSize, 2);
        Assert.False(f.Game.BtnMagnet.Interactable);

        // At 2.8 s in all the zoom back must be complete, the hand hidden and the buttons free.
        f.Seconds(1.3f);
        Assert.Equal(startSize, camera.OrthographicSize, 3);
        Assert.True(f.Game.BtnMagnet.Interactable);
        Assert.False(f.Ui.HintHand.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hints_glide_takes_its_full_time_in_calm_motion_and_closes_in_on_the_item_without_overshoot(bool calm)
    {
        var f = TwoObjectives();
        f.App.Tweens.CalmMotion = calm;
        var camera = f.Game.MainCamera;

        Use(f, "hint");
        var path = new List<Vector3>();
        for (var frame = 0; frame < 100; frame++)
        {
            f.Frames(1);
            path.Add(camera.Transform.Position);
        }

        // The last recorded position stands in for the item, so the 100 frames must end while the
        // camera is resting on it.
        var distances = path.ConvertAll(at => Vector3.Distance(at, path[^1]));
        // The index counts from 0, so adding 1 gives the frame number. If nothing matched, -1
        // would become 0 and fail the range below.
        var arrived = distances.FindIndex(d => d < 0.01f) + 1;
        Assert.InRange(arrived, 84, 91);
        for (var i = 1; i < distances.Count; i++)
        {
            // The small allowance absorbs float rounding; a real overshoot would make the distance
            // grow by more.
            Assert.True(distances[i] <= distances[i - 1] + 1e-4f, $"the view moved away from the item at frame {i + 1}");
        }
    }

    [Fact]
    public void The_opening_focus_hint_keeps_the_balance_and_sends_nothing()
    {
        var f = TwoObjectives(focusFirst: true);

        // The hint runs by itself when the level opens, with no call to Use, so the starting
        // balance of 2 must be untouched.
        Assert.Equal(2, f.Balance("booster_hint"));
        Assert.DoesNotContain(f.Events(), e => e.Name.StartsWith("Boosters:Used:", StringComparison.Ordinal));
        Assert.True(f.Ui.HintHand!.Owner.ActiveSelf);
        f.Seconds(1.5f);
        var focus = f.Containers()[0].Transform.Position;
        Assert.Equal(focus.X, f.Game.MainCamera.Transform.Position.X, 2);
    }

    [Fact]
    public void Magnet_copies_fly_at_the_size_their_items_are_drawn_at()
    {
        var f = TwoObjectives();
        // The sizes differ from each other and neither is square, so a copy with a fixed size or
        // swapped axes fails.
        Vector2[] drawn = [new(0.5f, 0.4f), new(2.2f, 1.8f)];
        for (var i = 0; i < 2; i++)
        {
            f.Container(i).CurrentItem!.Owner.GetComponent<SpriteRenderer>()!.DrawSize = drawn[i];
        }

        Use(f, "magnet");

        // The decoy is left out because it gets no copy, and Single would throw on it.
        foreach (var container in f.Containers().Where(c => c.CurrentItem!.Name != "Decoy"))
        {
            var copy = f.App.Roots.Single(r => r.Name == "MagnetAnim_" + container.Owner.Name);
            var item = container.CurrentItem!.Owner.GetComponent<SpriteRenderer>()!;
            // Compares the size after scaling, so a copy may split it differently: size 1 at scale
            // 2 equals size 2 at scale 1.
            Assert.Equal(item.Size * new Vector2(item.Transform.LossyScale.X, item.Transform.LossyScale.Y),
                copy.GetComponent<SpriteRenderer>()!.Size * new Vector2(copy.Transform.LossyScale.X, copy.Transform.LossyScale.Y));
        }
    }
}
