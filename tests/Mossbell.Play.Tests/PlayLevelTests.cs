/*
 * Plays world 0's first level from start-up to victory on a headless app, then starts a second app
 * on the same data directory to show that the progress was stored. Taps go through one
 * ScriptedInput, and time passes only while frames are run. The managers are read through the
 * static ManagerSystem, so the test checks the first run's values before it starts the second.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

[Collection(PlayCollection.Name)]
public sealed class PlayLevelTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-play-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void A_player_taps_every_objective_wins_and_the_progress_survives_a_restart()
    {
        var input = new ScriptedInput();
        var platform = new HeadlessPlatform { Script = input };
        var app = PlayStartup.Start(platform, dataDirectory);
        var log = new CaptureLogSink();
        app.Log.AddSink(log);
        app.RunFrame();

        // The world button's request: world 0, whose first level plays the tutorial and the opening hint.
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 0);
        var game = GameSceneState.Instance;
        LevelPlayer.Run(app, 6f);
        Assert.True(game.TutorialActive);
        Assert.Equal(3, ManagerSystem.CurrencyManager.GetBalance("booster_hint"));
        Assert.Equal(3, game.FindableItems.Count);
        Assert.Equal("0/6", game.GetUi()!.TxtFindCounter.Text);

        var taps = LevelPlayer.TapEveryObjective(app, input, game);
        Assert.Equal(6, taps);
        Assert.Equal("6/6", game.GetUi()!.TxtFindCounter.Text);
        Assert.True(log.Contains(LogLevel.Info, "All items found! Level Complete."));
        // The win is logged at once, but the reward overlay has to wait; running 2.1 more seconds
        // covers that delay.
        Assert.False(log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));

        LevelPlayer.Run(app, 2.1f);
        Assert.True(log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));
        // The value is a zero-based level index, so one win moves it from 0 to 1.
        Assert.Equal(1, ManagerSystem.SaveManager.GetCurrentLevel(0));

        var restarted = PlayStartup.Start(new HeadlessPlatform(), dataDirectory);
        restarted.RunFrame();
        Assert.Equal(1, ManagerSystem.SaveManager.GetCurrentLevel(0));
    }
}
