using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

/// <summary>An app on a real 1280 × 720 window with the game's font, its log captured, and a scratch folder.</summary>
internal sealed class WindowFixture : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    public WindowFixture()
        : this(new WindowPlacement(WindowPlacement.Unplaced, WindowPlacement.Unplaced, 1280, 720))
    {
    }

    public WindowFixture(WindowPlacement placement)
    {
        App = new App(Platform);
        App.Log.AddSink(Logged);
        var opened = Platform.Open(new WindowOptions
        {
            Placement = placement,
            ContentRoot = Assets,
            DefaultFontPath = Path.Combine(Assets, "fonts", "Fredoka-Bold.ttf"),
        }, App.Log);
        Assert.True(opened, $"the test window did not open: {string.Join(" / ", Logged.Lines)}");
    }

    public RaylibPlatform Platform { get; } = new();

    public App App { get; }

    public CaptureLogSink Logged { get; } = new();

    public string Folder { get; } = Directory.CreateTempSubdirectory("mossbell-window-").FullName;

    /// <summary>Runs a frame that writes a screenshot and loads it; unload the image after use.</summary>
    public Raylib_cs.Image Shoot(string name)
    {
        var path = Path.Combine(Folder, name);
        Platform.RequestScreenshot(path);
        App.RunFrame();
        return LoadImage(path);
    }

    public void Dispose()
    {
        Platform.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
