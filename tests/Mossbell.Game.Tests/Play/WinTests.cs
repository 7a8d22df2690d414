/*
 * Checks what happens once the last objective is found. The win is logged at once, and about two
 * seconds later progress is saved, events are sent and the reward overlay is opened. The tests
 * step the clock to either side of that wait, leave the scene during it, or freeze scaled time.
 * Others check that a scene does not share its objective table with the template, and that a world
 * without levels leads back to the menu.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class WinTests
{
    [Fact]
    public void The_last_find_logs_at_once_and_records_the_win_two_seconds_later()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0), new("Bell", 3, 0)]), world: 1, completed: 3);
        // The level's name in events is the world index and the completed count, here "1_3".
        Assert.Contains(("progression", "start", "1_3", (float?)null), f.Events());

        f.Tap(f.ScreenOf(f.Container(0)));
        Assert.False(f.Log.Contains(LogLevel.Info, "All items found! Level Complete."));
        f.Tap(f.ScreenOf(f.Container(1)));

        Assert.True(f.Log.Contains(LogLevel.Info, "All items found! Level Complete."));
        Assert.Equal(3, f.Hub.Save.GetCurrentLevel(1));
        // With the tap's four frames this is about 1.87 s after the find, still inside the wait;
        // the 0.3 s below takes it past two seconds.
        f.Seconds(1.8f);
        Assert.False(f.Log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));

        f.Seconds(0.3f);
        Assert.True(f.Log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));
        Assert.Equal(4, f.Hub.Save.GetCurrentLevel(1));
        // Reads the stored text back, which shows that the new count was written out and not only
        // changed in memory.
        Mossbell.Game.Progress.SaveDataText.Read(f.App.Settings.GetString("mossbellSaveData"), out var saved);
        Assert.Equal(4, saved.CurrentProgression[1]);
        Assert.Contains(("progression", "complete", "1_3", (float?)null), f.Events());
        Assert.Contains(f.Events(), e => e.Name == "Timer:ToComplete:1_3");
    }

    /// <summary>
    /// Halves go to the even neighbour, so 12.5 gives 12 but 13.5 gives 14; other values go to the
    /// nearest whole number.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12f)]
    [InlineData(13.5f, 14f)]
    [InlineData(13.4f, 13f)]
    public void The_level_time_is_sent_in_whole_seconds_with_halves_to_even(float timer, float sent)
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        f.Tap(f.ScreenOf(f.Container(0)));
        // The win's wait ignores the time scale; the level timer does not, so it holds still.
        f.App.Time.TimeScale = 0;
        // Set after the find but before the wait ends, as the time is sent only then.
        f.Game.LevelTimer = timer;

        f.Seconds(2.1f);

        Assert.Contains(("design", (string?)null, "Timer:ToComplete:0_1", (float?)sent), f.Events());
    }

    [Fact]
    public void Each_game_scene_keeps_its_own_objective_table()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        var template = (Mossbell.Game.Play.GameSceneState)f.Hub.SceneManager.Scenes[0];

        // If the two shared one table, the entry made on entering the level would show up in the
        // template too.
        Assert.Empty(template.FindableItems);
        Assert.Single(f.Game.FindableItems);
    }

    [Fact]
    public void A_win_counts_and_is_rewarded_when_the_player_leaves_during_the_wait_only_the_overlay_is_skipped()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]), world: 1, completed: 3);
        f.Hub.SceneManager.Scenes.Add(TestSceneTemplates.Make(SceneNames.MainMenu));
        f.Hub.SceneManager.OverlayScenes.Add(new SceneObject(SceneNames.Reward).AddComponent<RewardSceneState>());
        string[] currencies = ["coins", "booster_hint", "booster_magnet", "booster_location"];
        // Adds up all four currencies, because the test does not fix which rewards are drawn, only
        // that at least three units arrive.
        var before = currencies.Sum(f.Balance);

        f.Tap(f.ScreenOf(f.Container(0)));
        // Leaves a few frames after the find, well inside the two-second wait, so the win has to
        // outlive its scene.
        f.Hub.SceneManager.OpenScene(SceneNames.MainMenu, null);
        f.Seconds(2.1f);

        Assert.True(f.Game.IsDestroyed);
        Assert.Equal(4, f.Hub.Save.GetCurrentLevel(1));
        Assert.Contains(("progression", "complete", "1_3", (float?)null), f.Events());
        Assert.Contains(f.Events(), e => e.Name == "Timer:ToComplete:1_3");
        Assert.True(currencies.Sum(f.Balance) >= before + 3, "three rewards granted");
        Assert.False(f.Log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));
    }

    [Fact]
    public void A_level_that_cannot_be_opened_spends_no_booster_says_so_and_goes_back_to_the_menu()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        f.Hub.SceneManager.Scenes.Add(TestSceneTemplates.Make(SceneNames.MainMenu));
        var catalogue = f.Hub.Data.ProgressionDatas[0];
        // Both of the world's lists are emptied, so neither can supply a level.
        catalogue.GetLevels(2)!.Clear();
        catalogue.GetInfiniteLevels(2)!.Clear();
        f.Hub.SceneManager.OpenScene(SceneNames.Game, 2);
        f.Frames(2);
        var game = (GameSceneState)f.Hub.SceneManager.CurrentSceneController!;
        string[] boosters = ["booster_hint", "booster_magnet", "booster_location"];
        // ToArray takes the balances now. A lazy query would be read only at the comparison, after
        // the clicks, and would match whatever they had spent.
        var before = boosters.Select(f.Balance).ToArray();

        // Raises the click events directly instead of tapping, so the handlers are tried even
        // though the buttons are not interactable.
        game.BtnHint.OnClick.Invoke();
        game.BtnMagnet.OnClick.Invoke();
        game.BtnLocator.OnClick.Invoke();
        f.Frames(2);

        Assert.Equal(before, boosters.Select(f.Balance));
        Assert.False(game.BtnHint.Interactable || game.BtnMagnet.Interactable || game.BtnLocator.Interactable);
        Assert.Equal(GameSceneState.MissingLevelMessage, game.GetUi()!.TxtLevelName.Text);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no level to play", StringComparison.Ordinal));
        // The message stays up for the set time before the menu opens; the extra 0.1 s lets the
        // change of scene happen.
        f.Seconds(GameSceneState.MissingLevelSeconds + 0.1f);
        Assert.IsType<TestScene>(f.Hub.SceneManager.CurrentSceneController);
    }
}
