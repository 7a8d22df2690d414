/*
 * Checks the easing curves as plain functions of progress from 0 to 1, with no tween or clock
 * involved. One test visits each member of the Ease enum, so a newly added curve is covered at its
 * ends without further work. The others compare chosen points and whole sine curves with values
 * worked out independently.
 */
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

public class EaseTests
{
    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(EaseFunctions.Evaluate(ease, 0f) == 0f, $"{ease} at 0");
            Assert.True(MathF.Abs(EaseFunctions.Evaluate(ease, 1f) - 1f) < 1e-6f, $"{ease} at 1");
            // Catches a curve that stops short and is merely forced to 1 at the very end, which
            // would show as a jump on the last frame.
            Assert.True(MathF.Abs(EaseFunctions.Evaluate(ease, 0.9999f) - 1f) < 0.02f, $"{ease} near 1");
        }
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and InOutQuart
    /// at 0.25 is 8 * 0.25^4 = 0.03125. The Back and Elastic rows lie outside 0 to 1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08769f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.01563f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    public void Sine_curves_match_the_trigonometric_formulas(Ease ease)
    {
        Func<double, double> exact = ease switch
        {
            Ease.InSine => t => 1 - Math.Cos(t * Math.PI / 2),
            Ease.OutSine => t => Math.Sin(t * Math.PI / 2),
            _ => t => (1 - Math.Cos(t * Math.PI)) / 2,
        };
        // Includes both ends, in steps of a thousandth.
        for (var i = 0; i <= 1000; i++)
        {
            var t = i / 1000f;
            Assert.True(Math.Abs(EaseFunctions.Evaluate(ease, t) - exact(t)) < 1e-6, $"{ease} at {t}");
        }
    }
}
