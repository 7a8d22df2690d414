/*
 * Follows a transform frame by frame while an effect plays: punches and shakes of its scale, and
 * movement along a curved path. Each test starts the effect on a new object, advances the fixture
 * by single quarter-second frames and samples the transform after each. The samples show how the
 * motion went, and the state after the last frame shows that it ended where it should.
 */
using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

public class EffectTests
{
    [Theory]
    [InlineData(false, ShakeRandomness.Full)]
    [InlineData(true, ShakeRandomness.Full)]
    [InlineData(true, ShakeRandomness.Harmonic)]
    public void Punch_and_shake_swing_away_and_end_on_the_start_scale(bool shake, ShakeRandomness mode)
    {
        var f = new TweenFixture();
        var t = f.App.CreateObject("t").Transform;
        // A different scale on each axis, so an effect that came back to a uniform scale of 1
        // would be noticed.
        var start = new Vector3(1.5f, 0.5f, 1f);
        t.LocalScale = start;
        // The mode matters only to the shake; the punch row passes one just to fill the parameter.
        var tween = shake
            ? t.ShakeScale(2f, 0.5f, vibrato: 10, randomness: 90, fadeOut: true, mode)
            : t.PunchScale(new Vector3(0.25f), 2f, vibrato: 3, elasticity: 1f);
        var furthest = 0f;
        // Eight frames of 0.25 s are exactly the two seconds of the effect, so the last one must
        // finish it.
        for (var i = 0; i < 8; i++)
        {
            f.Run(1);
            furthest = MathF.Max(furthest, Vector3.Distance(start, t.LocalScale));
        }
        Assert.True(furthest > 0.1f, $"swung only {furthest}");
        // Compared exactly: the end has to put back the start value itself, or repeated effects
        // would let the scale drift.
        Assert.Equal(start, t.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Punch_goes_out_by_the_punch_first()
    {
        var f = new TweenFixture();
        var t = f.App.CreateObject("t").Transform;
        t.PunchScale(new Vector3(0.25f), 1f, vibrato: 1, elasticity: 1f);
        f.Run(1);
        // A quarter of the way in, the scale must have grown by more than 0.15 of the 0.25 asked
        // for; a swing that began inwards would be below 1.
        Assert.True(t.LocalScale.X > 1.15f, $"{t.LocalScale.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_passes_through_every_waypoint_and_ends_on_the_last(bool closed)
    {
        var f = new TweenFixture();
        f.App.Time.MaximumDeltaTime = 1f;
        var t = f.App.CreateObject("walker").Transform;
        Vector3[] waypoints = [new(2, 0, 0), new(2, 2, 0), new(0, 3, 0), new(-1, 1, 0)];
        // The straight legs add up to about 8.5 units, or 9.9 when closed. Over 400 frames that is
        // some 0.02 to 0.03 units a frame, fine enough for a sample to land within 0.05 of each
        // waypoint.
        var duration = 100f;
        var tween = t.MoveAlongPath(waypoints, duration, resolution: 10, closed);
        var nearest = new float[waypoints.Length];
        Array.Fill(nearest, float.MaxValue);
        var steps = (int)(duration / TweenFixture.Step);
        for (var i = 0; i < steps; i++)
        {
            f.Run(1);
            for (var w = 0; w < waypoints.Length; w++)
            {
                nearest[w] = MathF.Min(nearest[w], Vector3.Distance(t.Position, waypoints[w]));
            }
        }
        Assert.All(nearest, d => Assert.True(d < 0.05f, $"missed a waypoint by {d}"));
        Assert.False(tween.IsActive);
        // A closed path leads back to where the object stood at the start, here the origin, and
        // not to the first waypoint.
        var end = closed ? Vector3.Zero : waypoints[^1];
        Assert.True(Vector3.Distance(end, t.Position) < 1e-4f, $"ended at {t.Position}");
    }

    [Fact]
    public void A_path_moves_at_constant_speed()
    {
        var f = new TweenFixture();
        var t = f.App.CreateObject("walker").Transform;
        // A short first segment and a long second one: stepping the curve parameter evenly would
        // make the steps on the long one about five times longer.
        t.MoveAlongPath([new Vector3(1, 0, 0), new Vector3(1, 5, 0)], 6f);
        var steps = new List<float>();
        var last = t.Position;
        // Twenty-four frames of 0.25 s cover all six seconds, so the first and last steps are
        // compared too. About six units of path make an average step near 0.25.
        for (var i = 0; i < 24; i++)
        {
            f.Run(1);
            steps.Add(Vector3.Distance(last, t.Position));
            last = t.Position;
        }
        Assert.True(steps.Max() / steps.Min() < 1.2f, $"steps from {steps.Min()} to {steps.Max()}");
    }
}
