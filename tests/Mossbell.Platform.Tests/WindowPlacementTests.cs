/*
 * Checks where a window ends up for a wanted placement, and how fullscreen is reported and
 * switched. The fitting rules are tested as plain arithmetic through WindowFit.Fit with made-up
 * monitors, so they need no display. The window tests then open a real RaylibPlatform and compare
 * its state, raylib's own numbers and the log lines. Tests that toggle fullscreen run a frame
 * before they read the state again.
 */
using Mossbell.Engine;
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class WindowPlacementTests
{
    // A 1920 × 1080 primary monitor with a 40-pixel panel at the top, and a 1280 × 1024 one to its right.
    private static readonly Rect[] TwoMonitors = [new(0, 40, 1920, 1040), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// Each row holds a label, the wanted placement, the expected one, whether the size was cut and
    /// whether it lay on no monitor. A window at x 1500, 1280 wide, has 420 pixels on the first
    /// monitor and 860 on the second, so it goes to the second at x 1920, and y drops to 1024 - 720
    /// = 304. Centring a 1280 × 720 window on the primary gives x (1920 - 1280) / 2 = 320 and y 40
    /// + (1040 - 720) / 2 = 200, the 40 being the panel.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement, bool, bool> Placements => new()
    {
        { "a window that fits stays where it was", new(100, 200, 1280, 720), new(100, 200, 1280, 720), false, false },
        { "one hanging off the bottom moves up", new(100, 800, 1280, 720), new(100, 360, 1280, 720), false, false },
        { "one mostly on the second monitor moves fully onto it", new(1500, 500, 1280, 720), new(1920, 304, 1280, 720), false, false },
        { "one under the top panel moves below it", new(10, 0, 1280, 720), new(10, 40, 1280, 720), false, false },
        { "one on the second monitor stays on it", new(2000, 100, 1000, 800), new(2000, 100, 1000, 800), false, false },
        { "a 1920x1080 window is cut to the work area", new(320, 180, 1920, 1080), new(0, 40, 1920, 1040), true, false },
        { "one far off every monitor is centred on the primary", new(50000, -9000, 1280, 720), new(320, 200, 1280, 720), false, true },
        { "a huge one far off is cut to the primary and centred", new(-40000, 0, 40000, 40000), new(0, 40, 1920, 1040), true, true },
        { "a new window is centred on the primary", WindowPlacement.Default, new(320, 200, 1280, 720), false, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_wanted_placement_ends_fully_on_a_connected_monitor(string what, WindowPlacement wanted, WindowPlacement placed, bool cut, bool onNoMonitor)
    {
        Assert.Equal(new WindowFit.Result(placed, cut, onNoMonitor), WindowFit.Fit(wanted, TwoMonitors));
        // The label only names the row in the test output; this line makes use of the parameter.
        Assert.NotEmpty(what);
    }

    /// <summary>
    /// With an empty monitor list there is nothing to fit to, so even an oversized window is
    /// neither cut nor reported as off every monitor.
    /// </summary>
    [Fact]
    public void Without_monitors_the_placement_is_left_as_it_is() =>
        Assert.Equal(new WindowFit.Result(new(5, 6, 7000, 8000), false, false), WindowFit.Fit(new(5, 6, 7000, 8000), []));

    [Fact]
    public void The_headless_platform_has_no_window_no_monitors_and_no_fullscreen()
    {
        var platform = new HeadlessPlatform();
        // Toggled first, so the checks below show that the call has no effect here.
        platform.ToggleFullscreen();
        Assert.False(platform.HasWindow);
        Assert.False(platform.IsFullscreen);
        Assert.Empty(platform.MonitorWorkAreas);
    }

    [WindowFact]
    public void A_stored_placement_off_every_monitor_and_too_big_opens_on_screen_and_says_so()
    {
        // Both the position and the size are out of range, so the cut and the centring must each
        // leave their own log line.
        using var window = new WindowFixture(new WindowPlacement(60000, -60000, 40000, 40000));
        window.App.RunFrame();

        // Fails unless exactly one monitor is connected, which lets the bounds below be checked
        // against that one.
        var monitor = Assert.Single(window.Platform.MonitorWorkAreas);
        var at = GetWindowPosition();
        var placed = new Rect(at.X, at.Y, GetScreenWidth(), GetScreenHeight());
        Assert.True(placed.X >= monitor.X && placed.Y >= monitor.Y && placed.XMax <= monitor.XMax && placed.YMax <= monitor.YMax,
            $"the window at {placed} is not fully on the monitor {monitor}");
        // The platform's own record of the placement must agree with what raylib reports for the
        // window.
        Assert.Equal(window.Platform.WindowedPlacement, new WindowPlacement((int)placed.X, (int)placed.Y, (int)placed.Width, (int)placed.Height));
        // Only the start of the message is compared, because what follows depends on the monitor.
        Assert.Contains(window.Logged.Lines, l => l.Message.StartsWith("Window: 40000x40000 is bigger than the monitor's work area; opening at "));
        Assert.Contains((LogLevel.Info, "Window: the stored place (60000, -60000) is on no connected monitor; centred on the primary one."), window.Logged.Lines);
    }

    [WindowFact]
    public void A_window_asked_to_start_fullscreen_does()
    {
        // Built by hand instead of with WindowFixture, which never asks for fullscreen and
        // disposes the platform only at the end; here the state after Dispose is checked too.
        var platform = new RaylibPlatform();
        var app = new App(platform);
        var logged = new CaptureLogSink();
        app.Log.AddSink(logged);
        Assert.True(platform.Open(new WindowOptions { Fullscreen = true, ContentRoot = WindowFixture.Assets }, app.Log));
        try
        {
            app.RunFrame();
            Assert.True(platform.IsFullscreen);
            Assert.Contains((LogLevel.Info, "Window: fullscreen"), logged.Lines);
        }
        finally
        {
            platform.Dispose();
        }
        Assert.False(platform.HasWindow);
    }

    [WindowFact]
    public void The_window_tells_its_fullscreen_state_and_switches_it()
    {
        using var window = new WindowFixture();
        IPlatform platform = window.Platform;
        Assert.True(platform.HasWindow);
        Assert.False(platform.IsFullscreen);

        platform.ToggleFullscreen();
        window.App.RunFrame();
        Assert.True(platform.IsFullscreen);
        platform.ToggleFullscreen();
        window.App.RunFrame();
        Assert.False(platform.IsFullscreen);
    }
}
