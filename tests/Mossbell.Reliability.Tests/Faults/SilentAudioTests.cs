using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>
/// Without a sound device the game plays on the null device, music and clicks included. The
/// window platform's single "runs silent" warning is tested with the window itself.
/// </summary>
public sealed class SilentAudioTests
{
    [Fact]
    public void The_game_plays_its_sounds_on_the_null_device_without_complaint()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(2), StoredProgress.CoinsText(120));

        var game = new GameSession(dir.Path).Frames(600);

        Assert.IsType<NullAudioDevice>(game.App.Audio.Device);
        Assert.True(game.App.Audio.ActiveSourceCount > 0, "the music should be playing");
        Assert.True(game.App.Audio.Clock >= 9.9, "the audio clock should keep time");
        Assert.Empty(game.Lines(LogLevel.Warning));
        Assert.Empty(game.Lines(LogLevel.Error));
    }
}
