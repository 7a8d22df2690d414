using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;

namespace Mossbell.Reliability.Tests.Support;

/// <summary>
/// The real start-up scene on a headless platform, with its files in a data directory, started the
/// way the program starts it, and every log line captured.
/// </summary>
internal sealed class GameSession
{
    public GameSession(string dataDirectory, HeadlessPlatform? platform = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        App = new App(Platform, seed: 11);
        App.Log.AddSink(Log);
        App.UseDataDirectory(dataDirectory);
        Hub = GameRunner.StartGame(App, new ProgramOptions());
    }

    public HeadlessPlatform Platform { get; }

    public App App { get; }

    public ManagerSystem Hub { get; }

    public CaptureLogSink Log { get; } = new();

    public GameSession Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            App.RunFrame();
        }
        return this;
    }

    public IEnumerable<string> Lines(LogLevel level)
    {
        foreach (var (lineLevel, message) in Log.Lines)
        {
            if (lineLevel == level)
            {
                yield return message;
            }
        }
    }
}
