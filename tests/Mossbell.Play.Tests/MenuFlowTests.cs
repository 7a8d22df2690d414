/*
 * Follows the menus around a level: from the reward to the next world's card, from the pause back
 * to the main menu, and through the developer menu. Each test starts a short catalog in its own
 * directory, taps what a player would tap, and checks the current scene and the overlay above it.
 * Progress is set and read through the save manager, and failed attempts are read from the
 * analytics file.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.DevMenu.Presentation;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>
/// The scene, save and currency managers are reached through statics that starting a game sets, so
/// these tests must not run beside others that start one; classes of one collection run one after
/// another.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class MenuFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees the saves or analytics of
    /// another.
    /// </summary>
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-menus-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static App Start(string dataDirectory, ScriptedInput input) => ShortCatalog.Start(dataDirectory, input);

    [Fact]
    public void Finishing_world_0s_list_shows_the_reward_then_world_1s_card_which_opens_world_1()
    {
        var input = new ScriptedInput();
        var app = Start(dataDirectory, input);
        var scenes = ManagerSystem.SceneManager;
        // Set before the first frame runs, so the menu comes up with it. Progress counts from 0
        // and the label from 1: index 1 shows as Level 2, the last of world 0's list here.
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 1;
        LevelPlayer.Run(app, 0.5f);

        var menu = Assert.IsType<MainMenuSceneState>(scenes.CurrentSceneController);
        Assert.Equal("Level 2", menu.BtnWorldUis[0].TxtLevel.Text);
        Assert.False(menu.BtnWorldUis[1].ObjBtn.ActiveSelf);
        LevelPlayer.Tap(app, input, menu.BtnWorldUis[0].BtnPlay);

        var game = Assert.IsType<GameSceneState>(scenes.CurrentSceneController);
        Assert.Equal(0, game.WorldIndex);
        LevelPlayer.Run(app, 1f);
        Assert.True(LevelPlayer.TapEveryObjective(app, input, game) > 0);
        // The reward does not open at once after the last find; this run covers the wait.
        LevelPlayer.Run(app, 2.1f);

        var reward = Assert.IsType<RewardSceneState>(scenes.CurrentOverlaySceneController);
        // Read with the reward already showing, so the later comparison proves that moving on to
        // the unlock card does not change the coins.
        var coins = ManagerSystem.CurrencyManager.GetBalance("coins");
        // Gives the reward slots time to grow to their full scale.
        LevelPlayer.Run(app, 1.5f);
        Assert.All(reward.RewardUis, slot => Assert.Equal(1f, slot.LocalScale.X, 3));
        Assert.All(reward.RewardTexts, text => Assert.StartsWith("+", text.Text));
        Assert.All(reward.RewardImages, image => Assert.NotNull(image.Sprite));
        LevelPlayer.Tap(app, input, reward.BtnNextLevel);

        Assert.IsType<MainMenuSceneState>(scenes.CurrentSceneController);
        var unlock = Assert.IsType<WorldUnlockSceneState>(scenes.CurrentOverlaySceneController);
        Assert.Equal(1, unlock.CurrentWorldIndex);
        var card = Assert.Single(unlock.ButtonContainer.Owner.Children).GetComponent<BtnWorldUi>()!;
        Assert.Equal(1, card.WorldIndex);
        Assert.True(card.ObjBtn.ActiveSelf);
        Assert.Equal(coins, ManagerSystem.CurrencyManager.GetBalance("coins"));
        LevelPlayer.Run(app, 1f);
        LevelPlayer.Tap(app, input, card.BtnPlay);

        var world1 = Assert.IsType<GameSceneState>(scenes.CurrentSceneController);
        Assert.Equal(1, world1.WorldIndex);
        LevelPlayer.Run(app, 0.2f);
        Assert.Null(scenes.CurrentOverlaySceneController);
        // The win moved world 0 from 1 to 2, and opening world 1 leaves that count alone.
        Assert.Equal(2, ManagerSystem.SaveManager.GetCurrentLevel(0));
    }

    [Fact]
    public void Escape_pauses_a_level_and_quitting_from_pause_asks_first_then_counts_one_fail_and_keeps_the_level()
    {
        var input = new ScriptedInput();
        var app = Start(dataDirectory, input);
        var scenes = ManagerSystem.SceneManager;
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.PlayFirstWorld(app, input);
        // Taken now, because the level's controller is gone by the time the analytics are
        // searched.
        var level = ((GameSceneState)scenes.CurrentSceneController!).GetLevelIdentifier();

        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        var pause = Assert.IsType<PauseSceneState>(scenes.CurrentOverlaySceneController);
        LevelPlayer.Tap(app, input, pause.BtnMainMenu);
        LevelPlayer.Run(app, 0.5f);
        var confirm = Assert.IsType<ConfirmSceneState>(scenes.CurrentOverlaySceneController);
        Assert.Equal(PauseSceneState.LeaveQuestion, confirm.TxtQuestion.Text);
        // The level must still be there while the question is open; only the yes may leave it.
        Assert.IsType<GameSceneState>(scenes.CurrentSceneController);
        LevelPlayer.Tap(app, input, confirm.BtnYes);
        LevelPlayer.Run(app, 0.5f);

        Assert.IsType<MainMenuSceneState>(scenes.CurrentSceneController);
        Assert.Null(scenes.CurrentOverlaySceneController);
        // A failed attempt does not advance the world, so the same level is offered again.
        Assert.Equal(0, ManagerSystem.SaveManager.GetCurrentLevel(0));
        var lines = File.ReadAllLines(Path.Combine(dataDirectory, "analytics.jsonl"));
        Assert.Single(lines, line => line.Contains("\"fail\"") && line.Contains('"' + level + '"'));
    }

    [Fact]
    public void Escape_closes_the_shown_developer_menu_without_pausing_then_pauses()
    {
        var input = new ScriptedInput();
        var app = Start(dataDirectory, input);
        var scenes = ManagerSystem.SceneManager;
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.PlayFirstWorld(app, input);
        DeveloperMenuComponent.Instance.OpenActive();
        LevelPlayer.Run(app, 0.2f);
        Assert.True(DeveloperMenuComponent.Instance.Visible);

        // The shown developer menu takes this Escape for itself; only the next one reaches the
        // level and pauses it.
        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        Assert.False(DeveloperMenuComponent.Instance.Visible);
        Assert.Null(scenes.CurrentOverlaySceneController);

        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        Assert.IsType<PauseSceneState>(scenes.CurrentOverlaySceneController);
    }
}
