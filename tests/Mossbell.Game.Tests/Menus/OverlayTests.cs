/*
 * Plays through the overlays as a player would: pause, the quit question and settings, opened over
 * a recorded game scene or alone. Most tests start from InLevel, click buttons directly, and run
 * 0.3 seconds so that a popup can finish moving before the next check. They watch that impatient
 * extra clicks count once, that analytics gets one fail event per abandoned level, and that the
 * right scene is left on top.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.Menus;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// touch shared statics apart.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class OverlayTests
{
    /// <summary>
    /// Starts with one level of world 0 completed, opens the game on world 0 and puts the pause
    /// over it with the level id "0_1" as its data. The closing wait lets the panel finish popping
    /// in before a test clicks.
    /// </summary>
    private static MenuFixture InLevel(out TestScene game)
    {
        var menus = new MenuFixture();
        menus.SetProgress(1, 0, 0, 0);
        menus.Scenes.OpenScene(SceneNames.Game, 0);
        game = menus.Main<TestScene>();
        menus.Scenes.OpenOverlayScene(SceneNames.Pause, "0_1");
        menus.RunSeconds(0.3f);
        return menus;
    }

    [Fact]
    public void Quitting_from_pause_asks_first_then_sends_one_fail_event_and_leaves_the_level_to_be_played_again()
    {
        var menus = InLevel(out _);
        var pause = menus.Overlay<PauseSceneState>();

        MainMenuTests.Click(pause.BtnMainMenu);
        MainMenuTests.Click(pause.BtnMainMenu); // the panel is still popping out
        MainMenuTests.Click(pause.BtnClose);
        menus.RunSeconds(0.3f);
        var confirm = menus.Overlay<ConfirmSceneState>();
        // Asking is not yet quitting, so the fail event may only appear after Yes.
        Assert.Empty(menus.AnalyticsLines);
        // Only the first of these three clicks may count: a second Yes would send another fail
        // event, and the late No would bring the pause back.
        MainMenuTests.Click(confirm.BtnYes);
        MainMenuTests.Click(confirm.BtnYes);
        MainMenuTests.Click(confirm.BtnNo);
        menus.RunSeconds(0.3f);

        var fail = Assert.Single(menus.AnalyticsLines);
        Assert.Contains("\"fail\"", fail);
        Assert.Contains("\"0_1\"", fail);
        Assert.Null(menus.Scenes.CurrentOverlaySceneController);
        Assert.True(pause.IsDestroyed);
        var menu = menus.Main<MainMenuSceneState>();
        // The count stays at 1, so the abandoned level was not completed and the menu offers level
        // 1 + 1 = 2 again.
        Assert.Equal(1, menus.Hub.Save.GetCurrentLevel(0));
        Assert.Equal("Level 2", menu.BtnWorldUis[0].TxtLevel.Text);
    }

    [Fact]
    public void Staying_brings_the_pause_back_and_a_restart_counts_one_fail_and_opens_the_same_level_afresh()
    {
        var menus = InLevel(out var game);
        MainMenuTests.Click(menus.Overlay<PauseSceneState>().BtnMainMenu);
        menus.RunSeconds(0.3f);
        MainMenuTests.Click(menus.Overlay<ConfirmSceneState>().BtnNo);
        menus.RunSeconds(0.3f);

        var pause = menus.Overlay<PauseSceneState>();
        Assert.Empty(menus.AnalyticsLines);
        MainMenuTests.Click(pause.BtnRestart);
        MainMenuTests.Click(pause.BtnRestart);
        menus.RunSeconds(0.3f);

        Assert.Contains("\"fail\"", Assert.Single(menus.AnalyticsLines));
        // The old scene must be gone even though the same scene name is opened again; otherwise
        // the restart would carry on with the used level.
        Assert.True(game.IsDestroyed);
        Assert.Null(menus.Scenes.CurrentOverlaySceneController);
        Assert.Equal(1, menus.Hub.Save.GetCurrentLevel(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_pause_returns_to_the_running_level_once_the_panel_has_popped_out(bool secondButton)
    {
        var menus = InLevel(out var game);
        var pause = menus.Overlay<PauseSceneState>();
        MainMenuTests.Click(secondButton ? pause.BtnClose2 : pause.BtnClose);

        // A single frame is too short for the pop-out, so the pause must still exist here and be
        // gone only after the longer wait.
        menus.App.RunFrame();
        Assert.False(pause.IsDestroyed);
        menus.RunSeconds(0.3f);
        Assert.True(pause.IsDestroyed);
        Assert.Same(game, menus.Scenes.CurrentSceneController);
        Assert.Empty(menus.AnalyticsLines);
    }

    [Fact]
    public void Settings_from_the_pause_closed_twice_and_by_escape_in_one_frame_bring_the_pause_back_once()
    {
        var menus = InLevel(out _);
        MainMenuTests.Click(menus.Overlay<PauseSceneState>().BtnSettings);
        menus.RunSeconds(0.3f);
        var settings = menus.Overlay<SettingsSceneState>();
        // Opening the settings has already played a click, so the later check compares against
        // this count and not against zero.
        var clicks = menus.Audio.Played.Count(n => n == "click");

        MainMenuTests.Click(settings.BtnClose);
        MainMenuTests.Click(settings.BtnClose2);
        settings.OnEscape();
        // Twice the usual wait, as the settings have to pop out and the pause has to pop in again.
        menus.RunSeconds(0.6f);

        var pause = menus.Overlay<PauseSceneState>();
        // The level id must survive the detour, since the pause puts it into the fail event.
        Assert.Equal("0_1", pause.SceneData);
        // The pause the test opened, and the one the settings brought back.
        Assert.Equal(2, menus.Hub.Log.Lines.Count(l => l.Message == "OpenOverlayScene: " + SceneNames.Pause));
        Assert.Equal(clicks + 1, menus.Audio.Played.Count(n => n == "click"));
    }

    [Fact]
    public void An_overlay_without_animations_exits_at_once()
    {
        var menus = new MenuFixture(popupsAnimate: false);
        menus.Scenes.OpenScene(SceneNames.MainMenu, null);
        menus.Scenes.OpenOverlayScene(SceneNames.Settings, null);
        var settings = menus.Overlay<SettingsSceneState>();
        MainMenuTests.Click(settings.BtnClose2);
        // No frame runs between the click and these checks, so the exit has to finish inside the
        // click and leave no old overlay waiting.
        Assert.Null(menus.Scenes.CurrentOverlaySceneController);
        Assert.Null(menus.Scenes.OldOverlaySceneController);
    }

    [Fact]
    public void Volume_sliders_start_at_the_mixer_volumes_and_store_each_change()
    {
        var menus = new MenuFixture();
        // Only the music volume is stored before Apply, so the effects slider shows the value of
        // an unset key, which is 1.
        menus.App.Settings.SetFloat(VolumeSettings.MusicKey, 0.25f);
        VolumeSettings.Apply(menus.App);
        menus.Scenes.OpenOverlayScene(SceneNames.Settings, null);
        var settings = menus.Overlay<SettingsSceneState>();
        Assert.Equal(0.25f, settings.MusicSlider.Value);
        Assert.Equal(1f, settings.EffectsSlider.Value);

        settings.EffectsSlider.Value = 0.4f;
        Assert.Equal(0.4f, menus.App.Audio.Effects.Volume);
        Assert.Equal(0.4f, menus.App.Settings.GetFloat(VolumeSettings.EffectsKey));
        // Moving one slider must leave the other channel alone.
        Assert.Equal(0.25f, menus.App.Audio.Music.Volume);
    }

    [Fact]
    public void The_fullscreen_row_shows_only_where_the_platform_can_switch_and_its_switch_shows_the_windows_real_state()
    {
        var menus = new MenuFixture(popupsAnimate: false);
        menus.Scenes.OpenOverlayScene(SceneNames.Settings, null);
        Assert.False(menus.Overlay<SettingsSceneState>().FullscreenRow.ActiveSelf);
        MainMenuTests.Click(menus.Overlay<SettingsSceneState>().BtnClose);

        var windowed = new MenuFixture(popupsAnimate: false, window: true);
        windowed.Scenes.OpenOverlayScene(SceneNames.Settings, null);
        var settings = windowed.Overlay<SettingsSceneState>();
        Assert.True(settings.FullscreenRow.ActiveSelf);
        Assert.Equal((false, "Off"), (settings.FullscreenSwitch.IsOn, settings.FullscreenSwitch.TxtState.Text));
        MainMenuTests.Click(settings.BtnFullscreen);
        Assert.True(windowed.App.Platform.IsFullscreen);
        Assert.Equal((true, "On"), (settings.FullscreenSwitch.IsOn, settings.FullscreenSwitch.TxtState.Text));

        // F11 leaves fullscreen behind the overlay's back: the switch follows the window.
        windowed.App.Platform.ToggleFullscreen();
        // The button's own click updated the switch without a frame; a change made on the platform
        // is only picked up when a frame runs.
        windowed.App.RunFrame();
        Assert.Equal((false, "Off"), (settings.FullscreenSwitch.IsOn, settings.FullscreenSwitch.TxtState.Text));
        Assert.Equal(settings.FullscreenSwitch.OffColor, settings.FullscreenSwitch.Track.Color);
    }

    [Fact]
    public void Escape_backs_out_of_the_open_overlay_unless_something_claims_it()
    {
        var menus = InLevel(out var game);
        // The handler turns the key press into a back step of the overlay, so it is added here for
        // the scripted key to have an effect.
        menus.Hub.Root.AddComponent<EscapeKeyHandler>();
        var pause = menus.Overlay<PauseSceneState>();

        var claims = 0;
        menus.App.EscapePressed += press =>
        {
            // Claims the first press only. The first Escape therefore leaves the pause open, the
            // second closes it, and the final count of 2 shows that each press was announced once.
            if (++claims == 1)
            {
                press.Claim();
            }
        };
        PressEscape(menus);
        Assert.Same(pause, menus.Scenes.CurrentOverlaySceneController);
        PressEscape(menus);
        menus.RunSeconds(0.3f);
        Assert.True(pause.IsDestroyed);
        Assert.Same(game, menus.Scenes.CurrentSceneController);
        Assert.Equal(2, claims);
    }

    private static void PressEscape(MenuFixture menus)
    {
        var platform = (HeadlessPlatform)menus.App.Platform;
        // Reuses a script set by an earlier call; a missing script or one of another type is
        // replaced by a new one.
        var script = platform.Script as ScriptedInput ?? new ScriptedInput();
        platform.Script = script;
        // The tap is set for the next frame. Running two frames per call gives the next call's tap
        // a frame of its own.
        script.At(menus.App.Time.FrameCount + 1).KeyTap(Key.Escape);
        menus.App.RunFrame();
        menus.App.RunFrame();
    }
}
