namespace Mossbell.AssetBaker.Sound;

/// <summary>Numbers that describe how a looping channel joins its end back to its start.</summary>
internal readonly record struct LoopSeam(double Step, double TypicalStep, double Mean)
{
    public const double AllowedDcOffset = 1e-3;

    /// <summary>Four times the RMS step: a continuous signal rarely takes a bigger one.</summary>
    public double AllowedStep => Math.Max(4 * TypicalStep, 1e-4);

    public static LoopSeam Measure(float[] loop)
    {
        double squaredSteps = 0;
        double sum = 0;
        for (int n = 0; n < loop.Length; n++)
        {
            double step = loop[(n + 1) % loop.Length] - loop[n];
            squaredSteps += step * step;
            sum += loop[n];
        }

        return new LoopSeam(Math.Abs(loop[0] - loop[^1]), Math.Sqrt(squaredSteps / loop.Length), sum / loop.Length);
    }

    /// <summary>
    /// Folds everything rendered past the loop point (ringing notes, reverb) back onto the start,
    /// so playing the loop over and over sounds exactly like one endless performance; then removes
    /// any DC, which keeps the join continuous because the same constant leaves every sample.
    /// </summary>
    public static float[] FoldTail(float[] rendered, int loopLength)
    {
        float[] loop = rendered[..loopLength];
        for (int n = loopLength; n < rendered.Length; n++)
        {
            loop[n % loopLength] += rendered[n];
        }

        double mean = loop.Average(sample => (double)sample);
        for (int n = 0; n < loop.Length; n++)
        {
            loop[n] = (float)(loop[n] - mean);
        }

        return loop;
    }
}
