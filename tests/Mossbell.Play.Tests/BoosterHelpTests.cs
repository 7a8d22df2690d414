/*
 * Checks the three ways in which boosters explain themselves during a level, using scripted
 * pointer input. Each test sets world 0's progress to 1 before OpenLevel starts it from the main
 * menu, then reads the tooltip, tip or ring from the level's own UI. Those objects belong to the
 * opened scene, so they have to be fetched again once a level is reopened. A Shown of -1 means
 * that nothing is displayed; other values are the booster's place in the order, with the hint at 0
 * and the magnet at 1.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>How the boosters explain themselves: a tooltip on hover, a one-time tip each, and a ring where a hint pointed.</summary>
[Collection(PlayCollection.Name)]
public sealed class BoosterHelpTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private static SceneManager Scenes => ManagerSystem.SceneManager;

    /// <summary>
    /// Expects the app to stand at the main menu. The second of running gives the game scene time
    /// to open before its type is asserted.
    /// </summary>
    private static GameSceneState OpenLevel(App app, ScriptedInput input)
    {
        LevelPlayer.PlayFirstWorld(app, input);
        LevelPlayer.Run(app, 1f);
        return Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
    }

    /// <summary>
    /// The bounds match a screen of 1280 by 720, edges included.
    /// </summary>
    private static bool OnScreen(Vector2 p) => p.X is >= 0 and <= 1280 && p.Y is >= 0 and <= 720;

    /// <summary>
    /// Takes the centre in the rectangle's own space, carries it to world space and lets the canvas
    /// that holds the button project it to the screen, so it follows the layout instead of fixed
    /// coordinates.
    /// </summary>
    private static Vector2 Centre(Button button)
    {
        var rect = button.Owner.GetComponent<UiRect>()!;
        var canvas = button.Owner.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0)));
    }

    [Fact]
    public void Resting_the_pointer_on_a_booster_shows_its_name_what_it_does_and_its_balance_until_the_pointer_leaves()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        // Progress is stored per world as the index of the level to play, so this has to be set
        // before the level is opened.
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 1;
        LevelPlayer.Run(app, 0.5f);
        var game = OpenLevel(app, input);
        var tooltip = game.GetUi()!.MainCanvas.Owner.GetComponent<BoosterTooltipUi>()!;

        input.FromNow().MoveTo(Centre(game.BtnMagnet));
        LevelPlayer.Run(app, 0.1f);
        // The tooltip waits before it appears: after 0.1 seconds of rest it must still be hidden,
        // and by about 0.6 seconds it must show.
        Assert.Equal(-1, tooltip.Shown);
        LevelPlayer.Run(app, 0.5f);
        Assert.Equal(1, tooltip.Shown);
        Assert.True(tooltip.Panel.Owner.ActiveInHierarchy);
        Assert.Equal("Magnet", tooltip.TxtName.Text);
        Assert.Equal(BoosterInfo.Of("booster_magnet")!.Description, tooltip.TxtAbout.Text);
        Assert.Equal("You have " + ManagerSystem.CurrencyManager.GetBalance("booster_magnet"), tooltip.TxtOwned.Text);

        // Moves the pointer off the button. Hiding has no such delay and must be done within 0.1
        // seconds.
        input.FromNow().MoveTo(new Vector2(640, 400));
        LevelPlayer.Run(app, 0.1f);
        Assert.Equal(-1, tooltip.Shown);
        Assert.False(tooltip.Panel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Each_booster_gets_one_tip_the_first_time_it_has_a_balance_one_per_level_and_never_again()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 1;
        LevelPlayer.Run(app, 0.5f);
        var game = OpenLevel(app, input);
        var tip = game.GetUi()!.MainCanvas.Owner.GetComponent<BoosterTipUi>()!;

        Assert.Equal(0, tip.Shown);
        Assert.StartsWith("New: Hint!", tip.TxtTip.Text);
        // Another app over the same directory reads what is on disk at this moment. The tip is
        // still open, so it must be stored as seen when it appears and not when it is dismissed.
        var stored = new App(new HeadlessPlatform(), seed: 2);
        stored.UseDataDirectory(data.Path);
        Assert.Equal(1, stored.Settings.GetInt(BoosterTipUi.StoredKey("booster_hint"), 0));
        input.FromNow().Tap(new Vector2(640, 400));
        LevelPlayer.Run(app, 0.2f);
        Assert.Equal(-1, tip.Shown);
        // A further second shows that the magnet's tip does not follow in the same level.
        LevelPlayer.Run(app, 1f);
        Assert.Equal(-1, tip.Shown);

        // Opening the level again allows the next tip. It must be the magnet's, since the hint's
        // is already stored as seen.
        Scenes.OpenScene(SceneNames.Game, 0);
        LevelPlayer.Run(app, 1f);
        tip = ((GameSceneState)Scenes.CurrentSceneController!).GetUi()!.MainCanvas.Owner.GetComponent<BoosterTipUi>()!;
        Assert.Equal(1, tip.Shown);
        Assert.StartsWith("New: Magnet!", tip.TxtTip.Text);
    }

    [Fact]
    public void A_hint_leaves_a_ring_on_its_item_until_the_item_is_found_or_the_view_leaves_it()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 1;
        LevelPlayer.Run(app, 0.5f);
        var game = OpenLevel(app, input);
        var ring = game.GetUi()!.HintRing!;
        // Taps away the one-time tip that appears when the level opens, before the hint is used.
        input.FromNow().Tap(new Vector2(640, 400));
        LevelPlayer.Run(app, 0.2f);

        LevelPlayer.Tap(app, input, game.BtnHint);
        LevelPlayer.Run(app, 3f);
        var target = ring.Target!;
        Assert.NotNull(target);
        Assert.True(ring.Ring.Owner.ActiveInHierarchy);
        // After three seconds the pointing hand has gone, while the ring stays on the item.
        Assert.False(game.GetUi()!.HintHand!.HandImage.Owner.ActiveInHierarchy);

        input.FromNow().Tap(LevelPlayer.ScreenOf(game, target));
        LevelPlayer.Run(app, 0.2f);
        // Finding the item must both hide the ring and clear its target.
        Assert.False(target.CanBeFound());
        Assert.False(ring.Ring.Owner.ActiveInHierarchy);
        Assert.Null(ring.Target);

        // Another hint, then the player drags the view away: the ring goes with the item off the screen.
        LevelPlayer.Tap(app, input, game.BtnHint);
        LevelPlayer.Run(app, 3f);
        target = ring.Target!;
        Assert.True(ring.Ring.Owner.ActiveInHierarchy);
        // The map stops at its bounds, so the player drags whichever way still moves it.
        Vector2[] ways = [new(-500, 0), new(500, 0), new(0, -300), new(0, 300)];
        foreach (var way in ways)
        {
            // Each direction gets up to three drags, with a second after each for the view to
            // settle. Once the item is off the screen the condition fails at once, so the
            // remaining directions send no input.
            for (var i = 0; i < 3 && OnScreen(LevelPlayer.ScreenOf(game, target)); i++)
            {
                input.FromNow().Drag(new(640, 400), new Vector2(640, 400) + way, 20);
                LevelPlayer.Run(app, 1f);
            }
        }
        // Without this check the ring could be judged while the item is still visible, and a
        // failure would point at the ring instead of the dragging.
        Assert.False(OnScreen(LevelPlayer.ScreenOf(game, target)), "the view never left the item");
        // The item must still be unfound, or the ring might have gone because a drag found it and
        // not because the view left it.
        Assert.True(target.CanBeFound());
        Assert.False(ring.Ring.Owner.ActiveInHierarchy, $"the item at {LevelPlayer.ScreenOf(game, target)}");
    }
}
