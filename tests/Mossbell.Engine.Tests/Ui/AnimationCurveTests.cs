using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f, 2f)] // held before the first key
    [InlineData(0f, 2f, 2f)]
    [InlineData(0.5f, 4f, 3f)]
    [InlineData(0.25f, 3f, 2.3125f)]
    [InlineData(1f, 6f, 4f)]
    [InlineData(3f, 6f, 4f)] // held after the last
    public void Presets_run_between_their_ends_and_hold_outside(float time, float linear, float easeInOut)
    {
        Assert.Equal(linear, AnimationCurve.Linear(0, 2, 1, 6).Evaluate(time), 4);
        Assert.Equal(easeInOut, AnimationCurve.EaseInOut(0, 2, 1, 4).Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_the_curve_between_keys()
    {
        var curve = new AnimationCurve(new Keyframe(1, 0, 0, 0), new Keyframe(0, 0, 0, 4));

        // Keys are put in time order; the slope of 4 leaving t = 0 lifts the first half.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0.5625f, curve.Evaluate(0.25f), 4);
    }
}
