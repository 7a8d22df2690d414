/*
 * Filters sound one sample at a time. Tune turns a cutoff and Q into coefficients, and Tick
 * advances two stored states and publishes the sample's outputs. Retuning leaves those states
 * alone, so a sweep carries on without restarting the filter.
 */
namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// Two-pole state-variable filter (trapezoidal form). The cutoff may change on every sample,
/// which the noise sweeps of whooshes rely on, and it stays stable while it does.
/// </summary>
internal sealed class Svf
{
    private double a1, a2, a3, k;
    private double ic1, ic2;

    public Svf(double cutoffHz, double q) => Tune(cutoffHz, q);

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Tune(double cutoffHz, double q)
    {
        // The cap at 45% of the sample rate keeps the tangent finite, as it runs to infinity at
        // half the rate; the largest g is tan(0.45π), about 6.3.
        double g = Math.Tan(Math.PI * Math.Min(cutoffHz, Pcm.Rate * 0.45) / Pcm.Rate);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Tick(double input)
    {
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        // Both states move only after v1 and v2 are computed, because those formulas need the
        // previous sample's values.
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }

    public static void LowPass(float[] samples, double cutoffHz, double q = 0.707)
    {
        var filter = new Svf(cutoffHz, q);
        for (int n = 0; n < samples.Length; n++)
        {
            filter.Tick(samples[n]);
            samples[n] = (float)filter.Low;
        }
    }

    public static void HighPass(float[] samples, double cutoffHz, double q = 0.707)
    {
        var filter = new Svf(cutoffHz, q);
        for (int n = 0; n < samples.Length; n++)
        {
            filter.Tick(samples[n]);
            samples[n] = (float)filter.High;
        }
    }
}
