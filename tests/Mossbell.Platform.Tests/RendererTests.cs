/*
 * Checks one fixed scene at two levels: the draw commands it yields without a window, and the
 * pixels it leaves in a screenshot of a real one. Both tests build the scene through
 * RenderSceneFixture, run frames on an App and compare the result with positions worked out for a
 * 1280 × 720 screen. Files go to a scratch folder made for each test instance and deleted in
 * Dispose.
 */
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class RendererTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mossbell-render-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_scene_builds_base_camera_sprite_then_overlay_panel_and_text()
    {
        var platform = new HeadlessPlatform();
        var app = new App(platform);
        RenderSceneFixture.Build(app, Path.Combine(folder, "red.png"));
        app.RunFrame();

        var kinds = new List<DrawCommandKind>();
        foreach (ref readonly var c in platform.LastDrawList!.Commands)
        {
            kinds.Add(c.Kind);
        }
        Assert.Equal([DrawCommandKind.Camera, DrawCommandKind.Quad, DrawCommandKind.Camera, DrawCommandKind.Quad, DrawCommandKind.Text], kinds);
        var list = platform.LastDrawList!;
        Assert.True(list[0].Clear);
        // The overlay must not clear, or it would wipe the sprite drawn before it.
        Assert.False(list[2].Clear);
        // Flipped: the bottom-left source corner lands on the right.
        Assert.Equal(672, list[1].P0.X, 0.01);
        // The 64-pixel sprite centred on (640, 360) spans x 608 to 672 and y 328 to 392.
        Assert.Equal(328, list[1].P0.Y, 0.01);
    }

    [WindowFact]
    public void The_window_draws_the_sprite_the_background_and_the_overlay_on_top()
    {
        var png = RenderSceneFixture.WriteRedPng(folder);
        var platform = new RaylibPlatform();
        var app = new App(platform);
        Assert.True(platform.Open(new WindowOptions { Placement = new WindowPlacement(WindowPlacement.Unplaced, WindowPlacement.Unplaced, 1280, 720) }, app.Log),
            "the test window did not open");
        var shot = Path.Combine(folder, "frame.png");
        try
        {
            RenderSceneFixture.Build(app, png);
            app.RunFrame();
            // The request has to come before the frame it captures, so the second RunFrame writes
            // the file.
            platform.RequestScreenshot(shot);
            app.RunFrame();
            Assert.Equal(5, platform.RenderStats.DrawCommands);
        }
        finally
        {
            platform.Dispose();
        }

        var image = LoadImage(shot);
        try
        {
            Assert.Equal(720, image.Height);
            // Window rows count from the top: engine y 360 is row 360, engine y 575 is row 145.
            AssertColor(image, 640, 360, 230, 41, 55); // raylib's red
            AssertColor(image, 300, 600, 0, 0, 255);
            AssertColor(image, 1100, 145, 0, 255, 0);
            // Right of the panel, which ends at x 1200, the base camera's blue must still show.
            AssertColor(image, 1250, 145, 0, 0, 255);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Passes when red, green and blue are each at most 7 away from the expected value; alpha is
    /// not compared.
    /// </summary>
    internal static void AssertColor(Raylib_cs.Image image, int x, int y, byte r, byte g, byte b)
    {
        var c = GetImageColor(image, x, y);
        Assert.True(Math.Abs(c.R - r) < 8 && Math.Abs(c.G - g) < 8 && Math.Abs(c.B - b) < 8,
            $"pixel ({x}, {y}) is {c.R},{c.G},{c.B}, expected {r},{g},{b}");
    }
}
