/*
 * Compares tweens with calm motion on and off by when they finish and which values they pass
 * through. The fixture moves the clock a quarter of a second per frame, so five frames cover a
 * one-second tween with one to spare. The switch is set before the tweens are made.
 */
using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

/// <summary>Calm motion: half as long, no overshoot, punches and shakes hold still, waits keep their time.</summary>
public sealed class CalmMotionTests
{
    private readonly TweenFixture fx = new();

    [Theory]
    [InlineData(false, 1.0f, true)]
    [InlineData(true, 0.5f, false)]
    public void An_overshooting_tween_runs_half_as_long_and_never_passes_its_end_in_calm_motion(bool calm, float seconds, bool overshoots)
    {
        fx.Tweens.CalmMotion = calm;
        var value = 0f;
        var highest = 0f;
        var done = -1f;
        // Completion falls on frame 4 normally and on frame 2 in calm motion. OutBack is about
        // 1.088 at its halfway point, which the highest value catches when overshoot is allowed.
        fx.Tweens.Value(0f, 1f, 1f, v => { value = v; highest = MathF.Max(highest, v); })
            .SetEase(Ease.OutBack).OnComplete(() => done = (float)fx.App.Time.Time);

        fx.Run(5);

        Assert.Equal(seconds, done, 3);
        Assert.Equal(1f, value, 4);
        Assert.Equal(overshoots, highest > 1.0001f);
    }

    [Fact]
    public void A_duration_set_after_making_the_tween_is_kept_in_calm_motion()
    {
        fx.Tweens.CalmMotion = true;
        var done = -1f;
        // Only the duration given at creation is halved; one set afterwards is taken as it stands,
        // so this ends at 1 s and not at 0.5 s.
        fx.Tweens.Value(0f, 1f, 1f, _ => { }).SetDuration(1f).OnComplete(() => done = (float)fx.App.Time.Time);

        fx.Run(5);

        Assert.Equal(1f, done, 3);
    }

    [Fact]
    public void Punches_and_shakes_hold_still_in_calm_motion_and_still_call_back_while_waits_keep_their_time()
    {
        fx.Tweens.CalmMotion = true;
        var subject = new Holder();
        var property = new TweenProperty<Vector3>(static o => ((Holder)o).Value, static (o, v) => ((Holder)o).Value = v);
        var moved = false;
        // Checked at every update, since a swing that returned to the start would not show at the
        // end.
        fx.Tweens.Punch(subject, property, new Vector3(1), 1f).OnUpdate(() => moved |= subject.Value != Vector3.One)
            .OnComplete(fx.Mark("punch"));
        fx.Tweens.Shake(subject, property, 1f, new Vector3(2)).OnUpdate(() => moved |= subject.Value != Vector3.One)
            .OnComplete(fx.Mark("shake"));
        fx.Tweens.DelayedCall(1f, fx.Mark("wait"));

        fx.Run(5);

        Assert.False(moved);
        // The one-second punch and shake finish on frame 2, half their time, while the wait takes
        // all four frames.
        Assert.Equal("2:punch 2:shake 4:wait", fx.Log);
    }

    private sealed class Holder
    {
        public Vector3 Value = Vector3.One;
    }
}
