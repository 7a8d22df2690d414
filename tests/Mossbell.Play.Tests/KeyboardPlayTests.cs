/*
 * Plays the age gate and the main menu with key taps only, checking where the focus lands. Keys
 * are queued on the scripted input and handled as frames run, so a short run follows each tap. The
 * first test goes through the whole gate and reads back the stored age; the second starts from a
 * short catalog and records the order in which Tab visits the menu's buttons.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Play.Tests;

/// <summary>The game on the keyboard alone: the focus walks the controls, the arrows set the slider, Enter presses.</summary>
[Collection(PlayCollection.Name)]
public sealed class KeyboardPlayTests
{
    [Fact]
    public void The_age_gate_is_passed_with_the_keyboard_alone_and_the_main_menu_is_reached()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path);
        play.Run(1f);
        var gate = Assert.IsType<AgeGateScene>(play.Scene).GetUi()!;
        var keys = play.Session.Input;

        // The limit of ten tabs turns an unreachable slider into a failed assertion below instead
        // of an endless loop.
        for (var tabs = 0; !ReferenceEquals(play.App.Ui.Focused, gate.AgeSlider) && tabs < 10; tabs++)
        {
            keys.FromNow().KeyTap(Key.Tab);
            play.Run(0.1f);
        }
        Assert.Same(gate.AgeSlider, play.App.Ui.Focused);
        var start = (int)gate.AgeSlider.Value;
        for (var i = 0; i < 5; i++)
        {
            // One press moves the slider by one; running about three frames between presses keeps
            // the five apart.
            keys.FromNow().KeyTap(Key.Right);
            play.Run(0.05f);
        }
        Assert.Equal(start + 5, (int)gate.AgeSlider.Value);

        for (var tabs = 0; !ReferenceEquals(play.App.Ui.Focused, gate.ConfirmButton) && tabs < 10; tabs++)
        {
            keys.FromNow().KeyTap(Key.Tab);
            play.Run(0.1f);
        }
        keys.FromNow().KeyTap(Key.Enter);
        play.Run(3f);

        Assert.IsType<MainMenuSceneState>(play.Scene);
        // The fallback of -1 makes a missing age fail the comparison.
        Assert.Equal(start + 5, play.App.Settings.GetInt(AgeGateManager.KEY_USER_AGE, -1));
        Assert.False(play.App.Input.GetMouseButton(0));
        play.AssertNoErrors();
    }

    [Fact]
    public void Tab_on_the_main_menu_follows_the_screen_from_the_world_being_played_to_quit_then_the_top_bar_left_to_right()
    {
        using var data = new TempDirectory();
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        LevelPlayer.Run(app, 1f);
        var menu = Assert.IsType<MainMenuSceneState>(ManagerSystem.SceneManager.CurrentSceneController);
        // The menu opens with the focus on the world being played.
        Assert.Same(menu.BtnWorldUis[0].BtnPlay, app.Ui.Focused);

        // Four tabs for three other buttons: the last one must wrap round to the play button where
        // the focus began.
        var order = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            input.FromNow().KeyTap(Key.Tab);
            LevelPlayer.Run(app, 0.1f);
            order.Add(Assert.IsAssignableFrom<Component>(app.Ui.Focused).Owner.Name);
        }

        Assert.Equal([menu.BtnQuit.Owner.Name, menu.BtnShop.Owner.Name, menu.BtnSettings.Owner.Name, menu.BtnWorldUis[0].BtnPlay.Owner.Name], order);
    }
}
