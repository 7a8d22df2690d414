/*
 * Checks the arithmetic that turns anchors, pivot, position and size delta into a rectangle, and
 * the conversions between canvas, world and screen. Two tests use the fixture's canvas, where the
 * three spaces share one unit, and resize the screen to see what follows the parent. The last
 * builds a second canvas with its own camera and scale, so that a conversion which skips a step
 * gives a visibly different number.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class UiRectTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta;
    // bottom-left corner and size on a 1000 × 500 screen, then after a resize to 800 × 400.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50),
            new(460, 245), new(100, 50), new(360, 195), new(100, 50) },
        { "stretch with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40),
            new(10, 20), new(980, 460), new(10, 20), new(780, 360) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(100, 50),
            new(5, 445), new(100, 50), new(5, 345), new(100, 50) },
        { "bottom-right corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(30, 40),
            new(960, 10), new(30, 40), new(760, 10), new(30, 40) },
        { "horizontal stretch", new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(-100, 60),
            new(50, 220), new(900, 60), new(50, 170), new(700, 60) },
    };

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot sits at the anchor point plus the
    /// anchored position. For "centre" that is (500, 250) + (10, 20) = (510, 270), less half of 100
    /// × 50, giving (460, 245). For "stretch with margins" the span of 1000 × 500 less (20, 40)
    /// gives 980 × 460.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivot_place_the_rect_and_follow_a_resized_parent(
        string _, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta,
        Vector2 bottomLeft, Vector2 size, Vector2 resizedBottomLeft, Vector2 resizedSize)
    {
        var ui = new UiFixture();
        var rect = ui.Rect("r");
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        // Read before any frame has run, so the rectangle must answer from the values just set.
        // After the resize a frame is run first, to bring the new screen size to the canvas.
        Assert.Equal(bottomLeft, UiFixture.BottomLeft(rect));
        Assert.Equal(size, rect.Size);

        ui.Platform.Resize(800, 400);
        ui.Frames();

        Assert.Equal(resizedBottomLeft, UiFixture.BottomLeft(rect));
        Assert.Equal(resizedSize, rect.Size);
    }

    /// <summary>
    /// The parent's centre is (500, 250), so a world position of (600, 300) becomes an offset of
    /// (100, 50). That the offset was really stored shows after the resize: the centre is then
    /// (400, 200), and the rectangle moves to (500, 250) instead of staying put.
    /// </summary>
    [Fact]
    public void A_world_move_is_taken_into_the_anchored_position()
    {
        var ui = new UiFixture();
        var rect = ui.Rect("flying", size: new(10, 10));

        rect.Transform.Position = new Vector3(600, 300, 0);

        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
        ui.Platform.Resize(800, 400);
        ui.Frames();
        Assert.Equal(new Vector3(500, 250, 0), rect.Transform.Position);
    }

    [Fact]
    public void Corners_and_conversions_go_through_an_orthographic_camera()
    {
        // Camera at z = -10 with half-height 5 on 1000 × 500: 0.02 world units per pixel. The
        // scaler's factor 2 makes a canvas unit 0.04 world units, and the canvas stands at z = 0.
        var ui = new UiFixture();
        var cameraObject = ui.App.CreateObject("UI Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var canvasObject = ui.App.CreateObject("World Canvas");
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(500, 250);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        // No frame has run yet, so this works out the new canvas's scale and root size before they
        // are used.
        ui.App.Ui.ForceUpdateCanvases();
        var rect = ui.Rect("r", canvasObject, new Vector2(100, 50), new Vector2(50, 0));

        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(500, 250), canvas.Root.Size);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // The rectangle's centre is 50 canvas units right, 2 world units, and its half size of 50
        // × 25 is 2 × 1, so it spans 0..4 by -1..1. The corners run clockwise from the bottom
        // left.
        AssertClose(new Vector3(0, -1, 0), corners[0]);
        AssertClose(new Vector3(0, 1, 0), corners[1]);
        AssertClose(new Vector3(4, 1, 0), corners[2]);
        AssertClose(new Vector3(4, -1, 0), corners[3]);

        // Two world units at 0.02 per pixel are 100 pixels right of the screen centre at 500.
        var center = UiConversions.WorldToScreenPoint(camera, new Vector3(2, 0, 0));
        AssertClose(new Vector3(600, 250, 0), new Vector3(center, 0));
        Assert.True(UiConversions.ScreenPointToLocalPointInRectangle(rect, new Vector2(650, 275), camera, out var local));
        // The screen point is (150, 25) pixels from the centre, or (3, 0.5) in world units. Less
        // the rectangle's centre at (2, 0) that is (1, 0.5), and at 0.04 per canvas unit (25,
        // 12.5).
        AssertClose(new Vector3(25, 12.5f, 0), new Vector3(local, 0));
        Assert.True(UiConversions.ScreenPointToWorldPointInRectangle(rect, new Vector2(650, 275), camera, out var world));
        AssertClose(new Vector3(3, 0.5f, 0), world);
    }

    /// <summary>
    /// Allows for float rounding through the camera and scale; 2D results are passed in with a
    /// depth of 0.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
