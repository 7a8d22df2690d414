/*
 * Feeds mouse and touch frames to the map controller and checks both its events and the camera:
 * taps, drags, pinches, wheel zoom, the glide after a release, and bounds. Input goes through
 * MapCameraFixture, where one call is one quarter-second frame, so speeds and durations follow
 * from the number of calls. Events and camera movement are checked apart, since UI under a finger
 * or a switched-off camera control stops the movement while events may go on. Drags are given in
 * pixels and turned into world units with UnitsPerPixel.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Tests.Map;

public class MapControllerTests
{
    private readonly MapCameraFixture f = new();

    [Theory]
    // Frames held (a quarter second each), release distance in pixels, tap duration limit, tap?
    [InlineData(1, 40f, 0.4f, true)]
    [InlineData(1, 40.5f, 0.4f, false)]
    [InlineData(2, 0f, 0.4f, false)]
    [InlineData(2, 0f, 0.5f, true)]
    public void ATapIsAShortNearlyStillPressBothLimitsInclusive(int frames, float distance, float maxDuration, bool tap)
    {
        f.Controller.maxDurationForTap = maxDuration;
        var press = new Vector2(100, 100);
        f.Mouse(press, held: true);
        // The press above is the first held frame, so the loop adds only the others. With the
        // release one frame later, one held frame makes a press of 0.25 s and two make 0.5 s.
        for (var i = 1; i < frames; i++)
        {
            f.Mouse(press, held: true);
        }
        f.Mouse(press + new Vector2(distance, 0), held: false);

        // 40 pixels still count as a tap and 40.5 do not; a press of 0.5 s passes a limit of 0.5
        // and fails one of 0.4.
        Assert.Equal(tap, f.Events.Contains("tap " + (100 + distance) + ",100"));
        // The end comes for a press of any length, and after the tap if there is one.
        Assert.Equal("end " + (100 + distance) + ",100", f.Events[^1]);
        Assert.False(f.Controller.isTouching);
    }

    [Fact]
    public void Mouse_drag_pans_so_the_map_follows_the_pointer()
    {
        f.Mouse(new Vector2(100, 100), held: true);
        f.Mouse(new Vector2(140, 120), held: true);

        Assert.True(f.Controller.isTouching);
        Assert.Equal(new Vector2(140, 120), f.Controller.touchPosition);
        Assert.Contains("swipe 40,20", f.Events);
        // The camera moves against the pointer, by −40 × 0.025 = −1 and −20 × 0.025 = −0.5, which
        // keeps the same map point under it.
        AssertNear(new Vector3(-40 * MapCameraFixture.UnitsPerPixel, -20 * MapCameraFixture.UnitsPerPixel, -10), f.Position);
    }

    [Fact]
    public void A_press_on_UI_starts_nothing_but_a_touch_release_still_ends()
    {
        f.AddUi(new Rect(400, 300, 200, 200));

        f.Mouse(new Vector2(500, 400), held: true);
        f.Mouse(new Vector2(560, 400), held: true);
        f.Mouse(new Vector2(560, 400), held: false);
        // With the mouse, a press that began on UI leaves no events at all, not even an end on
        // release.
        Assert.Empty(f.Events);
        Assert.Equal(new Vector3(0, 0, -10), f.Position);

        f.Controller.CancelCamera();
        f.Touches((1, 500, 400));
        f.Touches((1, 560, 400));
        f.Touches();
        // With touch, the start and the swipe are held back but the release still reports the last
        // position, so a listener can get an end without a start.
        Assert.Equal(["end 560,400"], f.Events);
        Assert.Equal(new Vector3(0, 0, -10), f.Position);

        // The release set camera control back on: a new drag pans again.
        f.Touches((2, 100, 100));
        f.Touches((2, 120, 100));
        Assert.Equal(-20 * MapCameraFixture.UnitsPerPixel, f.Position.X, 5);
    }

    [Fact]
    public void A_tap_released_over_UI_raises_no_tap()
    {
        f.AddUi(new Rect(400, 300, 200, 200));
        // The element begins at x = 400, so the finger goes down 10 pixels outside it and is
        // lifted 10 pixels inside.
        f.Touches((1, 390, 400));
        f.Touches((1, 410, 400));
        f.Touches();
        Assert.Equal(["start 390,400", "swipe 20,0", "end 410,400"], f.Events);
    }

    [Fact]
    public void A_second_finger_on_UI_holds_the_camera_but_events_go_on()
    {
        f.AddUi(new Rect(400, 300, 200, 200));
        f.Touches((1, 100, 400));
        f.Touches((1, 120, 400));
        var afterDrag = f.Position;

        f.Touches((1, 120, 400), (2, 500, 400));
        f.Touches((1, 130, 400), (2, 550, 400));
        // The distance grows from 500 − 120 = 380 to 550 − 130 = 420. The midpoint moves from 310
        // to 340, which is the swipe of 30.
        Assert.Contains("pinch 380>420", f.Events);
        Assert.Contains("swipe 30,0", f.Events);
        // The first finger had already panned the camera. From the moment the second one lands on
        // UI, neither pan nor zoom reaches it.
        Assert.Equal(afterDrag, f.Position);
        Assert.Equal(10f, f.Camera.OrthographicSize);

        // Lifting both ends the gesture; the next press moves the camera again.
        f.Touches();
        f.Touches((3, 100, 100));
        f.Touches((3, 140, 100));
        Assert.NotEqual(afterDrag, f.Position);
    }

    [Fact]
    public void When_one_of_two_fingers_lifts_the_other_drags_on_from_its_last_single_position()
    {
        f.Touches((1, 100, 100));
        f.Touches((1, 120, 100));
        f.Touches((1, 120, 100), (2, 300, 300));
        f.Events.Clear();

        // Both move alike: the distance stays, so there is no pinch, but the mean movement pans.
        var before = f.Position;
        f.Touches((1, 140, 100), (2, 320, 300));
        Assert.Equal(["swipe 20,0"], f.Events);
        Assert.Equal(before.X - 20 * MapCameraFixture.UnitsPerPixel, f.Position.X, 5);

        f.Events.Clear();
        // The second finger lifts while the first stays where it was, so the change from two
        // fingers to one must not look like a movement.
        f.Touches((1, 140, 100));
        Assert.Empty(f.Events);

        f.Touches((1, 150, 100));
        // The swipe counts from 120, the last place the finger had while it was alone, and not
        // from 140, where the two-finger part ended: 150 − 120 = 30.
        Assert.Equal(["swipe 30,0"], f.Events);
        Assert.True(f.Controller.isTouching);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_in_around_their_midpoint()
    {
        var center = new Vector2(300, 500);
        var under = f.Camera.ScreenToWorldPoint(new Vector3(center, 0));
        f.Touches((1, 250, 500), (2, 350, 500));
        f.Touches((1, 200, 500), (2, 400, 500));

        // The fingers go from 100 to 200 pixels apart, and the size scales by the inverse: 10 ×
        // 100 / 200 = 5.
        Assert.Equal(5f, f.Camera.OrthographicSize, 4);
        var now = f.Camera.ScreenToWorldPoint(new Vector3(center, 0));
        // The world point under the midpoint has to stay there, so the camera must shift as well
        // as zoom.
        Assert.Equal(under.X, now.X, 4);
        Assert.Equal(under.Y, now.Y, 4);
    }

    [Theory]
    [InlineData(20f, 1f, true, 10f)]
    [InlineData(20f, -3f, true, 40f)]
    [InlineData(8f, 0.1f, true, 5f)]
    [InlineData(40f, -1f, true, 50f)]
    [InlineData(0.15f, 1f, false, 0.1f)]
    [InlineData(80f, -1f, false, 160f)]
    public void EachWheelFrameHalvesOrDoublesTheSizeWithinTheLimits(float size, float wheel, bool limits, float expected)
    {
        f.Camera.OrthographicSize = size;
        f.Controller.useZoomLimits = limits;
        var pointer = new Vector2(800, 200);
        // A frame without the wheel puts the pointer in place before the world point under it is
        // noted.
        f.Mouse(pointer, held: false);
        var under = f.Camera.ScreenToWorldPoint(new Vector3(pointer, 0));

        f.Mouse(pointer, held: false, wheel);

        // Only the sign of the wheel counts: −3 doubles once, from 20 to 40. With limits, 8 / 2 =
        // 4 is raised to 5 and 40 × 2 = 80 is cut to 50. Without them a floor of 0.1 remains (0.15
        // / 2 = 0.075), while 160 passes.
        Assert.Equal(expected, f.Camera.OrthographicSize, 4);
        Assert.Equal(wheel > 0 ? "pinch 1>2" : "pinch 1>0.5", f.Events[^1]);
        var now = f.Camera.ScreenToWorldPoint(new Vector3(pointer, 0));
        // The pointer keeps its world point even where the size was cut to a limit, so the shift
        // must use the size really reached.
        Assert.Equal(under.X, now.X, 3);
        Assert.Equal(under.Y, now.Y, 3);
    }

    [Fact]
    public void Released_drag_glides_on_the_mean_of_its_last_five_moves_and_stops()
    {
        // Six moving frames (40 px/s five times, then 160 px/s), then a still frame before release.
        var x = 100f;
        f.Mouse(new Vector2(x, 100), held: true);
        foreach (var step in new[] { 10f, 10f, 10f, 10f, 10f, 40f })
        {
            x += step;
            f.Mouse(new Vector2(x, 100), held: true);
        }
        // This still frame must not enter the mean as a zero, or the glide would start slower than
        // 64 px/s.
        f.Mouse(new Vector2(x, 100), held: true);
        var released = f.Position.X;

        // The mean of the last five is 64 px/s; it falls by e^(-5 × 0.25) a frame and stops at 0.1 px/s.
        var expectedPixels = 0f;
        // The mean is (4 × 40 + 160) / 5 = 64, as the oldest of the six moves has dropped out. The
        // speeds run 64, 18.3, 5.3, 1.5, 0.43 and 0.12, and the next is below 0.1, so the glide
        // lasts six frames and covers about 22.4 pixels.
        for (var v = 64f; v > 0.1f; v *= MathF.Exp(-1.25f))
        {
            expectedPixels += v * SteppedAppFixture.Step;
        }
        f.Mouse(new Vector2(x, 100), held: false);
        // The release frame already glides, so ten more are plenty for the rest. The three after
        // that must leave the camera exactly where it is.
        f.Game.Run(10);
        var stopped = f.Position.X;
        f.Game.Run(3);

        Assert.Equal(released - expectedPixels * MapCameraFixture.UnitsPerPixel, stopped, 5);
        Assert.Equal(stopped, f.Position.X);
    }

    [Fact]
    public void Glide_covers_its_first_frame_right_after_release()
    {
        f.Mouse(new Vector2(100, 100), held: true);
        f.Mouse(new Vector2(120, 100), held: true);
        var released = f.Position.X;
        // The pointer does not move here, so any camera movement in this frame comes from the
        // glide.
        f.Mouse(new Vector2(120, 100), held: false);
        // 80 px/s for a quarter second.
        Assert.Equal(released - 20 * MapCameraFixture.UnitsPerPixel, f.Position.X, 5);
    }

    [Theory]
    // Start size and position, bar height in pixels; expected size and position.
    [InlineData(10f, 100f, 100f, 0f, 7.999f, 0.00125f, 2.001f)]
    [InlineData(10f, -100f, -100f, 0f, 7.999f, -0.00125f, -2.001f)]
    [InlineData(5f, 0f, -100f, 0f, 5f, 0f, -5f)]
    [InlineData(5f, 0f, -100f, 80f, 5f, 0f, -6f)]
    [InlineData(5f, 0f, 100f, 80f, 5f, 0f, 5f)]
    public void BoundsShrinkAndClampTheViewAndTheBarLetsItGoLower(
        float size, float x, float y, float barPixels, float expectedSize, float expectedX, float expectedY)
    {
        // The bounds are 20 units wide and the screen is 1.25 times as wide as high, so the size
        // may reach 10 / 1.25 = 8, less a margin of 0.001. At 7.999 the half width is 9.99875,
        // which leaves x a play of 0.00125 and y one of 10 − 7.999 = 2.001.
        f.Controller.useBounds = true;
        (f.Controller.boundMinX, f.Controller.boundMaxX, f.Controller.boundMinY, f.Controller.boundMaxY) = (-10, 10, -10, 10);
        if (barPixels > 0)
        {
            // At size 5 a pixel is 10 / 800 = 0.0125 units, so a bar of 80 pixels covers 1 unit
            // and the lower limit drops from −5 to −6. The upper limit stays at 5.
            f.Controller.bottomUIBar = f.AddUi(new Rect(0, 0, 1000, barPixels));
        }
        f.Camera.OrthographicSize = size;
        f.Camera.Transform.Position = new Vector3(x, y, -10);

        f.Game.Run();

        Assert.Equal(expectedSize, f.Camera.OrthographicSize, 4);
        AssertNear(new Vector3(expectedX, expectedY, -10), f.Position);
    }

    [Fact]
    public void Bounds_correct_a_camera_tween_of_the_same_frame()
    {
        f.Controller.useBounds = true;
        (f.Controller.boundMinX, f.Controller.boundMaxX, f.Controller.boundMinY, f.Controller.boundMaxY) = (-20, 20, -20, 20);
        // The tween lasts exactly one frame, so it puts the camera at x = 100 within the frame
        // that is checked.
        f.Camera.Transform.Move(new Vector3(100, 0, -10), SteppedAppFixture.Step);

        f.Game.Run();

        // The half width is 1.25 × 10 = 12.5, so the centre may go to 7.5 at most. The bounds have
        // to be applied after the tween, or the frame would end outside them.
        AssertNear(new Vector3(20 - 1.25f * 10, 0, -10), f.Position);
    }

    [Fact]
    public void Without_camera_control_events_go_on_and_nothing_moves()
    {
        f.Controller.controlCamera = false;
        f.Controller.useBounds = true;
        // The camera stands far off with bounds switched on, so the test also shows that clamping
        // stops together with pan and zoom.
        f.Camera.Transform.Position = new Vector3(500, 0, -10);
        f.Mouse(new Vector2(100, 100), held: true);
        f.Mouse(new Vector2(140, 100), held: true, wheel: 1);

        Assert.Equal(["start 100,100", "swipe 40,0", "pinch 1>2"], f.Events);
        Assert.Equal(new Vector3(500, 0, -10), f.Position);
        Assert.Equal(10f, f.Camera.OrthographicSize);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
        Assert.Equal(expected.Z, actual.Z, 1e-4f);
    }
}
