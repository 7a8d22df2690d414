/*
 * Runs the safe-area controller, the frame-rate strip and the click catcher inside a stepped app
 * and checks what they leave behind: anchors, a caption, pointer hits and draw commands. The app
 * moves only when a test runs a frame, so times and rates follow from the number of frames and the
 * step length. Objects and settings have to be in place before the frame or activation that reads
 * them.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Ui;
using Mossbell.Game.Fx;
using Mossbell.Game.Tests.Map;

namespace Mossbell.Game.Tests.Fx;

public class ScreenUtilityTests
{
    [Theory]
    // Safe area, constraints; expected anchors (min x, min y, max x, max y) on a 1170 × 2532 screen.
    [InlineData(0f, 132f, 1170f, 2400f, true, true, 0f, 132f / 2532f, 1f, 1f)]
    [InlineData(0f, 132f, 1170f, 2400f, true, false, 0f, 0f, 1f, 1f)]
    [InlineData(60f, 0f, 1050f, 2532f, true, true, 60f / 1170f, 0f, 1110f / 1170f, 1f)]
    [InlineData(60f, 132f, 1050f, 2400f, false, true, 0f, 132f / 2532f, 1f, 1f)]
    // An all-zero safe area equals the initial one and is never applied.
    [InlineData(0f, 0f, 0f, 0f, true, true, 0.5f, 0.5f, 0.5f, 0.5f)]
    public void SafeAreaSetsThePanelAnchors(
        float x, float y, float w, float h, bool constrainX, bool constrainY,
        float minX, float minY, float maxX, float maxY)
    {
        // The screen size divides the safe area into anchor fractions: in the third row x = 60 and
        // w = 1050 give 60 / 1170 and (60 + 1050) / 1170.
        var game = new SteppedAppFixture(1170, 2532);
        game.Platform.SafeAreaOverride = new Rect(x, y, w, h);
        var canvas = game.App.CreateObject("Canvas").AddComponent<Canvas>();
        var panel = game.App.CreateObject("Panel", canvas.Owner);
        // The panel stays inactive while it is put together, so that the controller first acts
        // with both constraint flags set. Added to an active panel, it could apply the area with
        // its default flags.
        panel.SetActive(false);
        var rect = panel.AddComponent<UiRect>();
        var safe = panel.AddComponent<SafeAreaController>();
        (safe.ConstraintX, safe.ConstraintY) = (constrainX, constrainY);
        panel.SetActive(true);

        Assert.Same(rect, safe.Panel);
        AssertNear(new Vector2(minX, minY), rect.AnchorMin);
        AssertNear(new Vector2(maxX, maxY), rect.AnchorMax);
        // The area is remembered as it was given, in pixels, whichever axes are constrained.
        Assert.Equal(new Rect(x, y, w, h), safe.PreviousSafeArea);
    }

    [Theory]
    [InlineData(3725f, "62:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void TimesShowAsMinutesAndSeconds(float seconds, string expected)
    {
        Span<char> text = stackalloc char[16];
        // The return value is the number of characters written, and only that part of the buffer
        // is compared. Seconds are cut, not rounded (59.99 gives 00:59), and minutes run on past
        // 59 because there is no hour field: 3725 = 62 × 60 + 5.
        var n = FPSDisplay.WriteTime(text, seconds);
        Assert.Equal(expected, new string(text[..n]));
    }

    [Fact]
    public void FPS_strip_shows_a_steady_rate_and_its_button_resets_the_timer()
    {
        var game = new SteppedAppFixture(1000, 800, step: 1f / 60f);
        var fps = game.App.CreateObject("Fps").AddComponent<FPSDisplay>();
        game.Run(60 * 65 + 1); // a frame past 65 s, so summing sixtieths in floats cannot fall short
        // One frame lasts 1000 / 60 = 16.7 ms. Both timers agree here because nothing has reset
        // the second one yet.
        Assert.Equal("60 fps (16.7 ms)\n01:05 | 01:05", fps.Caption);

        // A click in the strip at the top of the screen resets the second timer.
        game.Frame(input => { input.SetMousePosition(new Vector2(500, 790)); input.SetMouseButton(0, true); });
        game.Frame(input => input.SetMouseButton(0, false));
        // The first timer has now seen 3901 + 2 + 61 = 3964 frames, or 66.07 s, while the second
        // has counted little more than 60 frames since the click.
        game.Run(61);
        Assert.Equal("60 fps (16.7 ms)\n01:06 | 00:01", fps.Caption);
    }

    [Fact]
    public void ClickCatcher_takes_the_pointer_and_draws_nothing()
    {
        var game = new SteppedAppFixture();
        var canvas = game.App.CreateObject("Canvas").AddComponent<Canvas>();
        var catcher = game.App.CreateObject("Catcher", canvas.Owner).AddComponent<ClickCatcher>();
        game.Run();

        // The catcher keeps its default place around the middle of the canvas, so the centre of
        // the screen hits it and a point near the corner does not.
        Assert.True(game.App.Ui.IsPointerOverUi(new Vector2(500, 400)));
        Assert.False(game.App.Ui.IsPointerOverUi(new Vector2(100, 100)));
        Assert.Equal(0, game.Platform.CommandCount);
        Assert.True(catcher.IsRaycastTarget);
    }

    /// <summary>
    /// Anchors come from float divisions, so they are compared with a small tolerance.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-5f);
        Assert.Equal(expected.Y, actual.Y, 1e-5f);
    }
}
