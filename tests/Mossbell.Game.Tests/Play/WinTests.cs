using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class WinTests
{
    [Fact]
    public void The_last_find_logs_at_once_and_records_the_win_two_seconds_later()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0), new("Bell", 3, 0)]), world: 1, completed: 3);
        Assert.Contains(("progression", "start", "1_3", (float?)null), f.Events());

        f.Tap(f.ScreenOf(f.Container(0)));
        Assert.False(f.Log.Contains(LogLevel.Info, "All items found! Level Complete."));
        f.Tap(f.ScreenOf(f.Container(1)));

        Assert.True(f.Log.Contains(LogLevel.Info, "All items found! Level Complete."));
        Assert.Equal(3, f.Hub.Save.GetCurrentLevel(1));
        f.Seconds(1.8f);
        Assert.False(f.Log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));

        f.Seconds(0.3f);
        Assert.True(f.Log.Contains(LogLevel.Info, "OpenOverlayScene: RewardScene"));
        Assert.Equal(4, f.Hub.Save.GetCurrentLevel(1));
        Mossbell.Game.Progress.SaveDataText.Read(f.App.Settings.GetString("mossbellSaveData"), out var saved);
        Assert.Equal(4, saved.CurrentProgression[1]);
        Assert.Contains(("progression", "complete", "1_3", (float?)null), f.Events());
        Assert.Contains(f.Events(), e => e.Name == "Timer:ToComplete:1_3");
    }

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
        f.Game.LevelTimer = timer;

        f.Seconds(2.1f);

        Assert.Contains(("design", (string?)null, "Timer:ToComplete:0_1", (float?)sent), f.Events());
    }

    [Fact]
    public void Each_game_scene_keeps_its_own_objective_table()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        var template = (Mossbell.Game.Play.GameSceneState)f.Hub.SceneManager.Scenes[0];

        Assert.Empty(template.FindableItems);
        Assert.Single(f.Game.FindableItems);
    }
}
