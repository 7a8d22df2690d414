/*
 * Plays through the shipped game with an autoplayer that carries it to a wanted scene, and presses
 * buttons by hand where a test needs a particular path. Each test has its own data directory, and
 * two of them start a second PlayThrough on it to see what was saved. Expected levels are read
 * from the game's catalogues rather than written out. Progress, balances and catalogues come from
 * the static ManagerSystem, so they belong to the PlayThrough started last.
 */
using System.Globalization;
using Mossbell.Autoplay;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>The game from start to finish on its shipped levels and catalogues, as a player meets it.</summary>
[Collection(PlayCollection.Name)]
public sealed class WholeGameTests
{
    /// <summary>
    /// The order fixes the positions in the arrays Balances returns, which are compared element by
    /// element.
    /// </summary>
    private static readonly string[] Currencies = ["coins", "booster_hint", "booster_magnet", "booster_location"];

    [Fact]
    public void A_new_player_passes_the_gate_wins_the_tutorial_level_and_a_restart_shows_level_2_with_the_rewards()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path);
        play.Run(0.1f);
        Assert.IsType<AgeGateScene>(play.Scene);

        var menu = play.AutoplayTo<MainMenuSceneState>();
        Assert.Equal("Level 1", menu.BtnWorldUis[0].TxtLevel.Text);
        var game = play.AutoplayTo<GameSceneState>();
        Assert.Equal("0_0", game.GetLevelIdentifier());
        Assert.True(game.TutorialActive);
        Assert.True(game.TxtTutorial1.ActiveSelf);

        // The total must be above zero, because 0 of 0 found would otherwise count as a win before
        // the objectives are shown.
        play.AutoplayUntil(() => ScreenLook.Objectives(game) is var (found, total) && total > 0 && found == total, "the win");
        Assert.False(game.TutorialActive);
        // Taken after the win but before the reward screen, so the difference below holds just
        // what that screen grants.
        var beforeReward = Balances();
        var reward = play.AutoplayTo<RewardSceneState>();
        var rewarded = 0;
        foreach (var text in reward.RewardTexts)
        {
            rewarded += int.Parse(text.Text.TrimStart('+'), CultureInfo.InvariantCulture);
        }
        var afterReward = Balances();
        // Compares sums over all the currencies, so a reward paid in the wrong one would pass
        // here: +50 and +1 must raise the total by 51.
        Assert.Equal(rewarded, afterReward.Sum() - beforeReward.Sum());

        // The first visit was before the level, so the second means the reward has been left.
        play.AutoplayUntil(() => play.Autoplayer.MenuVisits.Count == 2, "the main menu after the reward");
        play.AssertNoErrors();
        play.Session.Quit();

        // A second run on the same directory sees only what the first one saved, so the level and
        // balances below come from disk.
        var again = new PlayThrough(data.Path);
        again.Run(0.5f);
        var next = Assert.IsType<MainMenuSceneState>(again.Scene);
        Assert.Equal("Level 2", next.BtnWorldUis[0].TxtLevel.Text);
        Assert.Equal(afterReward, Balances());
    }

    [Fact]
    public void Winning_world_0s_last_listed_level_unlocks_world_1_whose_button_opens_it_and_world_0_cycles_its_infinite_levels()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path);
        var catalogue = ManagerSystem.DataManager.GetProgressionData()!;
        var listed = catalogue.World1Levels.Count;
        // Levels count from zero, so with 10 listed this starts at index 9, and one win uses up
        // the list.
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = listed - 1;

        var last = play.AutoplayTo<GameSceneState>();
        Assert.Equal($"0_{listed - 1}", last.GetLevelIdentifier());
        play.AutoplayTo<RewardSceneState>();
        // The unlock screen is an overlay that follows the reward, with the main menu already the
        // current scene beneath it.
        var unlock = play.AutoplayTo<WorldUnlockSceneState>();
        Assert.Equal(1, unlock.CurrentWorldIndex);
        Assert.IsType<MainMenuSceneState>(play.Scene);
        var card = unlock.ButtonContainer.Owner.GetComponentInChildren<BtnWorldUi>()!;
        Assert.Equal(1, card.WorldIndex);

        // The autoplay plays the world that just opened, from the overlay's button.
        var world1 = play.AutoplayTo<GameSceneState>();
        Assert.Equal(1, world1.WorldIndex);
        Assert.Equal("1_0", world1.GetLevelIdentifier());
        Assert.Null(play.Overlay);

        // Leaves world 1 without winning, through pause and its confirmation, to get back to world
        // 0's button.
        play.Press(world1.BtnHome);
        play.Press(Assert.IsType<PauseSceneState>(play.Overlay).BtnMainMenu);
        play.Run(0.5f);
        play.Press(Assert.IsType<ConfirmSceneState>(play.Overlay).BtnYes);
        var infinite = catalogue.World1InfiniteLevels;
        // Runs one round more than there are infinite levels to see the list start over: with 3 of
        // them the rounds play entries 0, 1, 2 and 0 again.
        for (var round = 0; round <= infinite.Count; round++)
        {
            var menu = Assert.IsType<MainMenuSceneState>(play.Scene);
            play.Run(0.5f);
            play.Press(menu.BtnWorldUis[0].BtnPlay);
            var game = Assert.IsType<GameSceneState>(play.Scene);
            // The identifier goes on counting past the listed levels while the level's name wraps
            // round, so both are checked.
            Assert.Equal($"0_{listed + round}", game.GetLevelIdentifier());
            Assert.Equal(infinite[round % infinite.Count].Name, PlayThrough.LevelId(game));
            play.AutoplayTo<RewardSceneState>();
            play.AutoplayUntil(() => play.Scene is MainMenuSceneState, "the main menu");
            play.Run(0.5f);
            Assert.Null(play.Overlay);
        }
        // The win of the last listed level brought progress to the listed count, and the rounds
        // added one each.
        Assert.Equal(listed + infinite.Count + 1, ManagerSystem.SaveManager.GetCurrentLevel(0));
        play.AssertNoErrors();
    }

    [Fact]
    public void Quitting_a_level_from_pause_sends_one_fail_and_the_same_level_index_is_played_afresh()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path);
        var first = play.AutoplayTo<GameSceneState>();
        // Some finds are needed first, or the zero asserted after the restart would prove nothing.
        play.AutoplayUntil(() => ScreenLook.Objectives(first).Found >= 2, "two finds");
        var level = PlayThrough.LevelId(first);

        play.Press(first.BtnHome);
        play.Press(Assert.IsType<PauseSceneState>(play.Overlay).BtnMainMenu);
        play.Run(0.5f);
        play.Press(Assert.IsType<ConfirmSceneState>(play.Overlay).BtnYes);
        var menu = Assert.IsType<MainMenuSceneState>(play.Scene);
        Assert.Null(play.Overlay);
        Assert.True(first.IsDestroyed);
        play.Session.Quit();
        // Single fails on none as well as on two, so leaving through pause must have written
        // exactly one fail for this level.
        Assert.Single(PlayThrough.AnalyticsLines(data.Path), line => line.Contains("\"fail\"") && line.Contains("\"0_0\""));

        play.Run(0.5f);
        play.Press(menu.BtnWorldUis[0].BtnPlay);
        var again = Assert.IsType<GameSceneState>(play.Scene);
        Assert.Equal("0_0", again.GetLevelIdentifier());
        Assert.Equal(level, PlayThrough.LevelId(again));
        Assert.Equal(0, ScreenLook.Objectives(again).Found);
        Assert.True(ScreenLook.Objectives(again).Total > 0);
        play.Session.Quit();
        var lines = PlayThrough.AnalyticsLines(data.Path);
        // Still one fail in the whole log: ending the session during the second attempt must not
        // add another.
        Assert.Single(lines, line => line.Contains("\"fail\""));
        // One start for each of the two attempts at the same level index.
        Assert.Equal(2, lines.Count(line => line.Contains("\"start\"") && line.Contains("\"0_0\"")));
    }

    [Fact]
    public void A_remote_configuration_naming_the_second_catalogue_switches_the_next_level_and_is_saved()
    {
        using var data = new TempDirectory();
        // The limit makes the autoplayer finish after one win, leaving the menu open for the
        // change of catalogue.
        var play = new PlayThrough(data.Path, levelLimit: 1);
        var defaults = ManagerSystem.DataManager.GetProgressionData()!;
        var alternate = ManagerSystem.DataManager.ProgressionDatas.Single(c => !c.IsDefault);
        var menu = play.AutoplayTo<MainMenuSceneState>();
        play.AutoplayUntil(() => play.Autoplayer.Finished, "the first win");
        Assert.Equal(1, ManagerSystem.SaveManager.GetCurrentLevel(0));
        var defaultNext = defaults.World1Levels[1].Name;
        var alternateNext = alternate.World1Levels[1].Name;
        // If both catalogues had the same second level, the checks below couldn't tell which one
        // was used.
        Assert.NotEqual(defaultNext, alternateNext);

        var config = Path.Combine(data.Path, "remote-config.json");
        File.WriteAllText(config, $$"""{"progression_id":"{{alternate.ProgressionDataId}}"}""");
        // The write time is set a minute ahead, so it is later than the clock at any point in the
        // short run that follows.
        File.SetLastWriteTimeUtc(config, DateTime.UtcNow.AddMinutes(1));
        play.Run(2f);
        // The log line shows that the running game took up the new file without a restart, before
        // the next level is opened.
        Assert.Contains(play.Log.Lines, line => line.Message == "Setting progression id: " + alternate.ProgressionDataId);

        menu = Assert.IsType<MainMenuSceneState>(play.Scene);
        play.Press(menu.BtnWorldUis[0].BtnPlay);
        Assert.Equal(alternateNext, PlayThrough.LevelId(Assert.IsType<GameSceneState>(play.Scene)));
        play.Session.Quit();

        var again = new PlayThrough(data.Path);
        // Read after the second start, so the choice must have come from the save and not from the
        // first run's memory.
        Assert.Equal(alternate.ProgressionDataId, ManagerSystem.SaveManager.GetProgressionDataId());
        again.Run(0.5f);
        again.Press(Assert.IsType<MainMenuSceneState>(again.Scene).BtnWorldUis[0].BtnPlay);
        Assert.Equal(alternateNext, PlayThrough.LevelId(Assert.IsType<GameSceneState>(again.Scene)));
    }

    private static int[] Balances() => Array.ConvertAll(Currencies, ManagerSystem.CurrencyManager.GetBalance);
}
