/*
 * Drives the pause, settings, restart and quit menus with scripted taps and keys, from a short
 * catalog started in a temporary directory. Input only takes effect as frames run, so each action
 * is followed by a run before the scene manager is asked what is showing. The scene controller
 * tells which scene is underneath and the overlay controller which menu lies over it, null when
 * there is none. Level attempts are checked through the analytics lines written to the same
 * directory.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>The menus of a desktop game: settings from the pause, a restart, and quitting from the main menu.</summary>
[Collection(PlayCollection.Name)]
public sealed class DesktopMenuTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private static SceneManager Scenes => ManagerSystem.SceneManager;

    /// <summary>
    /// The first half second brings up the main menu, which PlayFirstWorld insists on; the second
    /// lets the level settle before it is handed back.
    /// </summary>
    private static GameSceneState OpenLevel(App app, ScriptedInput input)
    {
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.PlayFirstWorld(app, input);
        LevelPlayer.Run(app, 0.5f);
        return Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
    }

    [Fact]
    public void Pause_opens_the_settings_whose_close_and_escape_come_back_to_the_pause_over_the_same_level()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        var game = OpenLevel(app, input);

        LevelPlayer.Tap(app, input, game.BtnHome);
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Assert.IsType<PauseSceneState>(Scenes.CurrentOverlaySceneController).BtnSettings);
        LevelPlayer.Run(app, 0.5f);
        var settings = Assert.IsType<SettingsSceneState>(Scenes.CurrentOverlaySceneController);
        LevelPlayer.Tap(app, input, settings.BtnClose2);
        LevelPlayer.Run(app, 0.5f);
        Assert.IsType<PauseSceneState>(Scenes.CurrentOverlaySceneController);

        // The settings are opened a second time because Escape is a separate way out from the
        // close button, and both must land on the pause.
        LevelPlayer.Tap(app, input, ((PauseSceneState)Scenes.CurrentOverlaySceneController!).BtnSettings);
        LevelPlayer.Run(app, 0.5f);
        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        var pause = Assert.IsType<PauseSceneState>(Scenes.CurrentOverlaySceneController);
        // The same instance, not just the same type: the overlays must not have reloaded the
        // level, nor counted it as failed.
        Assert.Same(game, Scenes.CurrentSceneController);
        Assert.DoesNotContain(PlayThrough.AnalyticsLines(data.Path), line => line.Contains("\"fail\""));

        LevelPlayer.Tap(app, input, pause.BtnClose2);
        LevelPlayer.Run(app, 0.5f);
        Assert.Null(Scenes.CurrentOverlaySceneController);
    }

    [Fact]
    public void Restart_plays_the_level_again_afresh_and_counts_a_failed_attempt()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        var game = OpenLevel(app, input);
        var level = game.GetLevelIdentifier();
        // One objective is tapped before the restart, so that the zero counts asked for afterwards
        // stand for a fresh start.
        var first = LevelPlayer.NextObjective(game)!;
        input.FromNow().Tap(LevelPlayer.ScreenOf(game, first));
        LevelPlayer.Run(app, 0.3f);

        LevelPlayer.Tap(app, input, game.BtnHome);
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Assert.IsType<PauseSceneState>(Scenes.CurrentOverlaySceneController).BtnRestart);
        LevelPlayer.Run(app, 0.5f);

        var again = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        Assert.NotSame(game, again);
        Assert.Equal(level, again.GetLevelIdentifier());
        Assert.All(again.FindableItems.Values, entry => Assert.Equal(0, entry.Found));
        // The identifier is matched with its quotes, so that 0_1 would not also match 0_10.
        Assert.Single(PlayThrough.AnalyticsLines(data.Path), line => line.Contains("\"fail\"") && line.Contains('"' + level + '"'));
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_to_quit_staying_keeps_the_game_and_quitting_ends_it()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        LevelPlayer.Run(app, 0.5f);

        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        var confirm = Assert.IsType<ConfirmSceneState>(Scenes.CurrentOverlaySceneController);
        Assert.Equal(MainMenuSceneState.QuitQuestion, confirm.TxtQuestion.Text);
        Assert.Same(confirm.BtnNo, app.Ui.Focused);
        // Escape on the question counts as staying: the overlay goes and no quit is requested.
        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        Assert.Null(Scenes.CurrentOverlaySceneController);
        Assert.False(app.QuitRequested);

        LevelPlayer.Tap(app, input, Assert.IsType<MainMenuSceneState>(Scenes.CurrentSceneController).BtnQuit);
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Assert.IsType<ConfirmSceneState>(Scenes.CurrentOverlaySceneController).BtnYes);
        // No further run is needed, as Tap itself runs a tenth of a second after the press.
        Assert.True(app.QuitRequested);
    }
}
