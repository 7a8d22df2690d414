/*
 * Checks the frame profiler, first through a running App, where the phases have to fit together
 * and recording must not allocate, then on a bare FrameProfile that is given more frames than it
 * keeps. Figures returns the median and the 99th percentile for one phase or for a span of phases,
 * and LastFrame looks at the newest frame alone.
 */
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Runtime;

public class FrameProfileTests
{
    [Fact]
    public void Recorded_phases_add_up_to_the_frame_and_recording_allocates_nothing()
    {
        var app = new App(new HeadlessPlatform());
        app.RunFrame();
        // Recording is off until Enabled is set, so the frame before it is not counted.
        Assert.Equal(0, app.Profile.Recorded);

        app.Profile.Enabled = true;
        // These frames get one-time allocations out of the way before the measured 100. They are
        // recorded as well, which makes 120.
        for (var i = 0; i < 20; i++)
        {
            app.RunFrame();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            app.RunFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(120, app.Profile.Recorded);

        var (update, _) = app.Profile.Figures(FramePhase.Update);
        var (whole, wholeP99) = app.Profile.Figures(FramePhase.Input, FramePhase.Present);
        // The span from Input to Present contains Update, so its median cannot be the smaller one.
        Assert.True(update > 0 && whole >= update && wholeP99 >= whole);
        var last = app.Profile.LastFrame(FramePhase.Input, FramePhase.Present);
        // Timings vary from run to run, so the upper bound is loose and lets the last frame be a
        // slow one.
        Assert.InRange(last, app.Profile.LastFrame(FramePhase.Update, FramePhase.Update), wholeP99 * 10);
        // The headless platform reports no submission of its own: all of presenting counts as presenting.
        Assert.Equal(0, app.Profile.Figures(FramePhase.Submit).Median);
        Assert.Matches(@"^Frame profile, last 120 frames, ms median/p99: input [\d.]+/[\d.]+, update .*, draw list .*, submit 0\.000/0\.000, present .*, cpu [\d.]+/[\d.]+$",
            app.Profile.Summary());
    }

    [Fact]
    public void The_figures_cover_the_most_recent_frames_only()
    {
        var profile = new FrameProfile { Enabled = true };
        // Ten frames more than are kept: Recorded counts them all, while the summary speaks only
        // of the last Frames.
        for (var i = 0; i < FrameProfile.Frames + 10; i++)
        {
            profile.BeginFrame();
            profile.Mark(FramePhase.Update);
            profile.EndFrame();
        }
        Assert.Equal(FrameProfile.Frames + 10, profile.Recorded);
        Assert.StartsWith($"Frame profile, last {FrameProfile.Frames} frames", profile.Summary());

        profile.Clear();
        // With nothing recorded there is no median, and NaN keeps that apart from a measured time
        // of zero.
        Assert.True(double.IsNaN(profile.Figures(FramePhase.Update).Median));
        Assert.True(double.IsNaN(profile.LastFrame(FramePhase.Input, FramePhase.Present)));
    }
}
