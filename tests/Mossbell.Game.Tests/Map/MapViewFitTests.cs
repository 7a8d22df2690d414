/*
 * Checks how MapViewFit sizes an orthographic camera for the window's aspect, within the zoom
 * limits of the MapController beside it. Fitted builds the camera and runs one frame; the tests
 * then read the size, or resize the window and run more frames.
 */
using Mossbell.Engine.Rendering;
using Mossbell.Game.Map;

namespace Mossbell.Game.Tests.Map;

public sealed class MapViewFitTests
{
    /// <summary>
    /// The narrow cases keep a half-width of 9: 9 / 1.25 = 7.2, while 9 / 0.5625 = 16 is cut to the
    /// limit of 10. At 16:9 the quotient is about 5.06, so the size stays at 6.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 6f)]
    [InlineData(1000, 800, 7.2f)]
    [InlineData(720, 1280, 10f)]
    public void On_enable_the_view_keeps_its_size_in_wide_windows_and_widens_in_narrow_ones_within_the_zoom_limits(int width, int height, float expected)
    {
        var (_, camera, _) = Fitted(width, height);

        Assert.Equal(expected, camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_new_aspect_refits_the_view_and_the_player_zooms_freely_in_between()
    {
        var (game, camera, controller) = Fitted(1280, 720);
        Assert.Equal(6f, camera.OrthographicSize);

        camera.OrthographicSize = 4;
        game.Run(2);
        Assert.Equal(4f, camera.OrthographicSize);

        game.Platform.Resize(720, 1280);
        game.Run();
        Assert.Equal(controller.maxOrthographicSize, camera.OrthographicSize);

        // Going wide and back, with a frame after each resize, gives a new aspect to refit to.
        controller.useZoomLimits = false;
        game.Platform.Resize(1280, 720);
        game.Run();
        game.Platform.Resize(720, 1280);
        game.Run();
        Assert.Equal(16f, camera.OrthographicSize, 3);
    }

    private static (SteppedAppFixture Game, Camera Camera, MapController Controller) Fitted(int width, int height)
    {
        var game = new SteppedAppFixture(width, height);
        var obj = game.App.CreateObject("MainCamera");
        var camera = obj.AddComponent<Camera>();
        camera.IsMain = true;
        // The limits are set before MapViewFit is added, so its first fit already finds them.
        var controller = obj.AddComponent<MapController>();
        controller.minOrthographicSize = 3;
        controller.maxOrthographicSize = 10;
        obj.AddComponent<MapViewFit>();
        game.Run();
        return (game, camera, controller);
    }
}
