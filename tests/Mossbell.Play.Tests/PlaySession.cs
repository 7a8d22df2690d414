using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;

namespace Mossbell.Play.Tests;

/// <summary>
/// One run of the game as the program starts it, headless, on a data directory that outlives
/// the run, driven by scripted input.
/// </summary>
internal sealed class PlaySession
{
    private readonly Vector3[] corners = new Vector3[4];

    public PlaySession(string dataDirectory, int width = 1280, int height = 720, ProgramOptions? options = null)
    {
        Platform = new HeadlessPlatform(width, height) { Script = Input };
        App = new App(Platform, seed: 11);
        App.Log.AddSink(Log);
        App.UseDataDirectory(dataDirectory);
        Hub = GameRunner.StartGame(App, options ?? new ProgramOptions { DataDirectory = dataDirectory });
    }

    public HeadlessPlatform Platform { get; }

    public App App { get; }

    public ScriptedInput Input { get; } = new();

    public CaptureLogSink Log { get; } = new();

    public Game.Core.ManagerSystem Hub { get; }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            App.RunFrame();
        }
    }

    /// <summary>Runs until the script has played out, then a few frames more for what it started.</summary>
    public void RunScript(int settleFrames = 10)
    {
        for (var guard = 0; !Input.IsIdle && guard < 600; guard++)
        {
            App.RunFrame();
        }
        Run(settleFrames);
    }

    /// <summary>Where a point of a UI rect (0..1 across its width and height) is on the screen, seen through the camera.</summary>
    public Vector2 ScreenPoint(UiRect rect, Camera camera, float x = 0.5f, float y = 0.5f)
    {
        rect.GetWorldCorners(corners);
        var world = corners[0] + (corners[3] - corners[0]) * x + (corners[1] - corners[0]) * y;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Ends the run as the program does: the application pauses (which saves) and the settings are written.</summary>
    public void Quit()
    {
        Platform.RaiseApplicationPause(true);
        App.Settings.Save();
    }
}
