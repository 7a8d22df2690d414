/*
 * Checks the conversions between world and screen points, for orthographic and for turned
 * perspective cameras, and which camera the app reports as main. Each test gets its own App on a
 * 1280 x 720 headless platform, and MakeCamera adds cameras to it. AssertNear compares by
 * distance, so rounding in the matrices does not fail a test.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly App app = new(new HeadlessPlatform(1280, 720));

    private Camera MakeCamera(Vector3 position)
    {
        var camera = app.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    [Fact]
    public void Orthographic_conversions_map_the_view_onto_the_screen_and_back()
    {
        var camera = MakeCamera(new Vector3(3, 2, -10));
        var aspect = 1280f / 720f;

        Assert.Equal(new Vector3(640, 360, 10), camera.WorldToScreenPoint(new Vector3(3, 2, 0)));
        // The view reaches 5 units up and 5 * 16 / 9, about 8.89, to the right of the camera.
        // Screen Z is the distance along the view: 0 - (-10) = 10.
        AssertNear(new Vector3(1280, 720, 10), camera.WorldToScreenPoint(new Vector3(3 + 5 * aspect, 7, 0)));
        AssertNear(new Vector3(3 - 5 * aspect, -3, 0), camera.ScreenToWorldPoint(new Vector3(0, 0, 10)));

        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        camera.OrthographicSize = 2;
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(4.5f, -1, 3) })
        {
            var screen = camera.WorldToScreenPoint(world);
            Assert.Equal(world.Z + 10, screen.Z, 4);
            AssertNear(world, camera.ScreenToWorldPoint(screen));
        }
    }

    [Fact]
    public void A_turned_perspective_camera_round_trips()
    {
        var camera = MakeCamera(new Vector3(1, 1, -8));
        camera.Orthographic = false;
        camera.FieldOfView = 50;
        camera.Transform.LocalAngle = 30;
        var world = new Vector3(2.5f, -1.5f, 4);

        var screen = camera.WorldToScreenPoint(world);

        // Depth is 4 - (-8) = 12, and turning the camera about its view axis leaves it unchanged.
        Assert.Equal(12, screen.Z, 4);
        AssertNear(world, camera.ScreenToWorldPoint(screen));
        // Farther points sit nearer the middle of the screen.
        Assert.True(camera.WorldToScreenPoint(new Vector3(5, 1, 20)).X < camera.WorldToScreenPoint(new Vector3(5, 1, 0)).X);
    }

    [Fact]
    public void The_main_camera_is_the_live_one_marked_main()
    {
        MakeCamera(Vector3.Zero);
        var main = MakeCamera(Vector3.Zero);
        main.IsMain = true;
        Assert.Same(main, app.Cameras.Main);

        // Disabling takes the camera out of both Main and All; the remaining unmarked camera does
        // not step in as main.
        main.Enabled = false;
        Assert.Null(app.Cameras.Main);
        Assert.Single(app.Cameras.All);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
