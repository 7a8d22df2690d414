using Mossbell.Content.Startup;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Privacy;

/// <summary>Remote-configuration values are checked before the game follows them.</summary>
public sealed class RemoteConfigTests
{
    [Fact]
    public void An_unknown_catalogue_id_falls_back_to_the_default_with_one_warning()
    {
        using var dir = new TempDataDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(3), StoredProgress.CoinsText(50));
        File.WriteAllText(dir.File(LocalRemoteConfig.FileName), "{\"progression_id\":\"no-such-catalogue\"}");

        var game = new GameSession(dir.Path).Frames(120);
        for (var i = 0; i < 10; i++)
        {
            ManagerSystem.DataManager.GetLevelsToUnlock(1);
        }

        Assert.Equal("default", ManagerSystem.DataManager.GetProgressionData()!.ProgressionDataId);
        Assert.Single(game.Lines(LogLevel.Warning), line => line.Contains("'no-such-catalogue'"));
        Assert.Equal(3, ManagerSystem.SaveManager.GetCurrentLevel(0));
    }

    [Fact]
    public void An_oversized_value_is_ignored_with_a_warning()
    {
        using var dir = new TempDataDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(3), StoredProgress.CoinsText(50));
        var huge = new string('x', LocalRemoteConfig.MaxValueLength + 1);
        File.WriteAllText(dir.File(LocalRemoteConfig.FileName), "{\"progression_id\":\"" + huge + "\"}");

        var game = new GameSession(dir.Path).Frames(10);

        Assert.Equal("default", ManagerSystem.SaveManager.GetProgressionDataId());
        Assert.Single(game.Lines(LogLevel.Warning), line => line.Contains("'progression_id'") && line.Contains("ignored"));
    }
}
