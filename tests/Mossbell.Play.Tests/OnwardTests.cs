/*
 * Checks where the game goes after a win and what it remembers: the next level, the unlock card,
 * or the menu at the world last played. Most tests begin with PlaySecondLevel or a short catalog,
 * win through the Win helper, and then press one of the reward's two onward buttons. Progress is
 * compared both in the save manager and, where it must survive a restart, in the settings a second
 * app reads from the same directory. Level ids name the content, while identifiers such as 0_2
 * give the world and the index in its list, so the two can differ.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>What comes after a win: the next level at once, or the main menu at the world just played.</summary>
[Collection(PlayCollection.Name)]
public sealed class OnwardTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private static SceneManager Scenes => ManagerSystem.SceneManager;

    [Fact]
    public void Next_level_plays_the_worlds_next_level_until_the_list_ends_then_the_unlock_shows_and_its_card_counts_as_playing()
    {
        // World 0 has three levels here and play starts at index 1, so the first win leads to
        // index 2 and the second one ends the list.
        var input = new ScriptedInput();
        var app = PlaySecondLevel(input);

        var reward = Win(app, input);
        Assert.False(reward.WorldUnlockDue());
        LevelPlayer.Tap(app, input, reward.BtnPlayNextLevel);
        LevelPlayer.Run(app, 0.5f);
        var second = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        Assert.Null(Scenes.CurrentOverlaySceneController);
        Assert.Equal("w0-l02", PlayThrough.LevelId(second));

        reward = Win(app, input);
        Assert.True(reward.WorldUnlockDue());
        // The same button now has no next level to open, so it leads to the main menu with the
        // unlock over it.
        LevelPlayer.Tap(app, input, reward.BtnPlayNextLevel);
        LevelPlayer.Run(app, 1f);
        Assert.IsType<MainMenuSceneState>(Scenes.CurrentSceneController);
        var unlock = Assert.IsType<WorldUnlockSceneState>(Scenes.CurrentOverlaySceneController);
        var card = unlock.ButtonContainer.Owner.GetComponentInChildren<BtnWorldUi>()!;
        LevelPlayer.Tap(app, input, card.BtnPlay);
        LevelPlayer.Run(app, 0.5f);

        Assert.Equal(1, Assert.IsType<GameSceneState>(Scenes.CurrentSceneController).WorldIndex);
        // Starting from the unlock card must be remembered like starting from the menu.
        Assert.Equal(1, ManagerSystem.SaveManager.GetLastPlayedWorld());
    }

    [Fact]
    public void A_restart_in_the_wait_after_the_last_find_records_that_win_once_and_the_next_level_plays_under_its_own_index()
    {
        var input = new ScriptedInput();
        var app = PlaySecondLevel(input);
        var won = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        LevelPlayer.Run(app, 1f);
        // Returns about a tenth of a second after the last find, before the reward opens; the
        // pause and restart below fall into that gap.
        LevelPlayer.TapEveryObjective(app, input, won);

        LevelPlayer.Tap(app, input, won.BtnHome);
        LevelPlayer.Run(app, 0.3f);
        LevelPlayer.Tap(app, input, Assert.IsType<PauseSceneState>(Scenes.CurrentOverlaySceneController).BtnRestart);
        // Long enough for a reward left over from the old level to show up, which the null overlay
        // below rules out.
        LevelPlayer.Run(app, 3f);

        var next = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        Assert.Null(Scenes.CurrentOverlaySceneController);
        // The win counted although its reward never showed: 1 became 2, so the restart leads to
        // the next level rather than the one just won.
        Assert.Equal(2, ManagerSystem.SaveManager.GetCurrentLevel(0));
        Assert.Equal(("w0-l02", "0_2"), (PlayThrough.LevelId(next), next.GetLevelIdentifier()));
        var lines = PlayThrough.AnalyticsLines(data.Path);
        Assert.Single(lines, line => line.Contains("\"complete\"") && line.Contains("\"0_1\""));
        Assert.Single(lines, line => line.Contains("\"start\"") && line.Contains("\"0_2\""));

        // That level's own win moves the progress on by one, not by two.
        Win(app, input);
        Assert.Equal(3, ManagerSystem.SaveManager.GetCurrentLevel(0));
    }

    [Fact]
    public void The_level_after_a_broken_one_plays_under_its_own_index_and_is_not_played_twice()
    {
        var broken = Path.Combine(data.Path, "broken-level.json");
        // The JSON is cut off after a key, so the file cannot be parsed.
        File.WriteAllText(broken, "{ \"format\": 1, \"world\": ");
        var input = new ScriptedInput();
        var app = PlaySecondLevel(input, broken);

        var game = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        // The broken file sits at index 1 and is passed over. The level after it is w0-l01, but it
        // is at index 2, hence identifier 0_2 and the label Level 3.
        Assert.Equal(("w0-l01", "0_2", "Level 3"), (PlayThrough.LevelId(game), game.GetLevelIdentifier(), game.GetUi()!.TxtLevelName.Text));
        Assert.Single(PlayThrough.AnalyticsLines(data.Path), line => line.Contains("\"start\"") && line.Contains("\"0_2\""));
        // A second app on the same directory reads what was really stored, before any win: the
        // step past the broken level must already be saved as 2.
        var again = new App(new HeadlessPlatform(), seed: 2);
        again.UseDataDirectory(data.Path);
        Assert.Contains("\"CurrentProgression\":[2,", again.Settings.GetString(Mossbell.Game.Progress.SaveManager.StoredKey, ""));

        var reward = Win(app, input);
        Assert.Equal(3, ManagerSystem.SaveManager.GetCurrentLevel(0));
        LevelPlayer.Tap(app, input, reward.BtnPlayNextLevel);
        LevelPlayer.Run(app, 0.5f);
        // Had the index not moved with the level, w0-l01 would come up again here.
        Assert.Equal("w0-l02", PlayThrough.LevelId(Assert.IsType<GameSceneState>(Scenes.CurrentSceneController)));
    }

    [Fact]
    public void Continue_opens_the_menu_at_the_world_played_with_its_play_button_focused_and_the_choice_outlives_a_restart()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        var progress = ManagerSystem.SaveManager.SaveData.CurrentProgression;
        // World 0's short list is finished and world 1 is under way, so both have a place on the
        // menu and no unlock is due after the coming win.
        progress[0] = 2;
        progress[1] = 1;
        LevelPlayer.Run(app, 0.5f);
        var menu = Menu();
        Assert.Same(menu.BtnWorldUis[0].BtnPlay, app.Ui.Focused);
        // An offset of 0 is the top of the column, where world 0's card is.
        Assert.Equal(0, menu.WorldsScroll!.Content!.AnchoredPosition.Y, 1);
        // World 1's card is below the view; the player would scroll to it first.
        Scenes.OpenScene(SceneNames.Game, 1);
        LevelPlayer.Run(app, 0.5f);

        var reward = Win(app, input);
        // This button goes back to the menu; BtnPlayNextLevel is the one that goes straight on.
        LevelPlayer.Tap(app, input, reward.BtnNextLevel);
        LevelPlayer.Run(app, 1f);
        menu = Menu();
        Assert.Null(Scenes.CurrentOverlaySceneController);
        Assert.Equal(1, menu.WorldToOpenAt());
        Assert.Same(menu.BtnWorldUis[1].BtnPlay, app.Ui.Focused);
        Assert.True(menu.WorldsScroll!.Content!.AnchoredPosition.Y > 0, "the column is still at its top");
        var play = (Mossbell.Engine.Ui.Button)app.Ui.Focused!;
        // The UI's record of the focus and the button's own flag must agree.
        Assert.True(play.IsFocused);

        // Enter alone starts the level, which shows that the focus is of use and not only
        // displayed.
        input.FromNow().KeyTap(Key.Enter);
        LevelPlayer.Run(app, 0.5f);
        Assert.Equal(1, Assert.IsType<GameSceneState>(Scenes.CurrentSceneController).WorldIndex);

        var again = new App(new HeadlessPlatform(), seed: 2);
        again.UseDataDirectory(data.Path);
        Assert.Contains("\"CurrentWorldIndex\":1", again.Settings.GetString(Mossbell.Game.Progress.SaveManager.StoredKey, ""));
    }

    [Fact]
    public void At_start_up_the_menu_opens_at_the_stored_world_last_played_and_stays_there_its_play_button_in_view_and_focused()
    {
        // Written before the session starts, since it stands for an earlier run. The age entries
        // let the start-up go past the age gate, and the save names world 3 as last played, at
        // index 3 of its list.
        File.WriteAllText(Path.Combine(data.Path, "settings.json"), """
            {"version": 1, "ints": {"UserAge": 30, "AgeGatePassed": 1}, "floats": {}, "strings": {"mossbellSaveData":
            "{\"CurrentLevelIndex\":0,\"CurrentWorldIndex\":3,\"CurrentProgression\":[12,12,12,3],\"ProgressionDataId\":\"\"}"}}
            """);
        var session = new PlaySession(data.Path);
        session.Run(60);

        var menu = Menu();
        var scroll = menu.WorldsScroll!;
        // Past the three short cards above world 3's, and never past the column's end.
        Assert.InRange(scroll.Content!.AnchoredPosition.Y, 3 * BtnWorldUi.ShortHeight, scroll.Content.Size.Y - scroll.Viewport!.Size.Y + 1);
        var play = menu.BtnWorldUis[3].BtnPlay;
        Assert.Same(play, session.App.Ui.Focused);
        // Both rects are taken to screen space, as the button and the viewport have different
        // local coordinates; with both corners inside, the whole button is in view.
        var view = ScreenBounds(scroll.Viewport);
        var button = ScreenBounds(play.Owner.GetComponent<UiRect>()!);
        Assert.True(view.Contains(button.Min) && view.Contains(button.Max), $"the play button at {button} is not whole in the view {view}");

        LevelPlayer.Tap(session.App, session.Input, play);
        LevelPlayer.Run(session.App, 0.5f);
        Assert.Equal(3, Assert.IsType<GameSceneState>(Scenes.CurrentSceneController).WorldIndex);
    }

    /// <summary>Where a rect shows on the screen.</summary>
    private static Rect ScreenBounds(UiRect rect)
    {
        var canvas = rect.Owner.GetComponentInParent<Canvas>()!;
        var a = canvas.WorldToScreen(rect.Transform.TransformPoint(new Vector3(rect.Rect.Min, 0)));
        var b = canvas.WorldToScreen(rect.Transform.TransformPoint(new Vector3(rect.Rect.Max, 0)));
        // The corners are sorted again because the conversion may flip an axis: (10, 50) and (90,
        // 20) give a minimum of (10, 20) and a maximum of (90, 50).
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The first world of three levels (a broken one second when given), one won, its play button pressed.</summary>
    private App PlaySecondLevel(ScriptedInput input, string? brokenLevelFile = null)
    {
        var app = ShortCatalog.Start(data.Path, input, world0Levels: 3, brokenLevelFile);
        // Must come before the first frame, so that the menu's play button opens index 1 instead
        // of 0.
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 1;
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Menu().BtnWorldUis[0].BtnPlay);
        return app;
    }

    /// <summary>
    /// Fails the test at once when another scene is showing, so callers need no check of their own.
    /// </summary>
    private static MainMenuSceneState Menu() => Assert.IsType<MainMenuSceneState>(Scenes.CurrentSceneController);

    /// <summary>Finds every objective of the level being played and waits for the reward.</summary>
    private static RewardSceneState Win(App app, ScriptedInput input)
    {
        var game = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        LevelPlayer.Run(app, 1f);
        // A level with nothing to find would make the win meaningless, so at least one tap is
        // required.
        Assert.True(LevelPlayer.TapEveryObjective(app, input, game) > 0);
        // Outlasts the wait between the last find and the reward; the win has moved the world's
        // progress on by the time this returns.
        LevelPlayer.Run(app, 3f);
        return Assert.IsType<RewardSceneState>(Scenes.CurrentOverlaySceneController);
    }
}
