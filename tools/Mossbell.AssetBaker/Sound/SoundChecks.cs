namespace Mossbell.AssetBaker.Sound;

/// <summary>The checks every baked sound must pass before it is written; each failure names the file.</summary>
internal static class SoundChecks
{
    private const double SilentPeak = 1e-3;
    private const float FullScale = 32767f / 32768f;

    public static void RequireAudible(string file, IReadOnlyList<float[]> channels)
    {
        double peak = Loudness.Peak(channels);
        if (!(peak >= SilentPeak))
        {
            throw new SoundBakeException($"{file}: rendered sound is silent (peak {peak:g3})");
        }
    }

    public static void RequireNoClipping(string file, IReadOnlyList<float[]> channels)
    {
        double peak = Loudness.Peak(channels);
        if (!(peak < FullScale))
        {
            throw new SoundBakeException($"{file}: rendered sound clips (peak {Loudness.AmplitudeDb(peak):f2} dBFS)");
        }
    }

    public static void RequireSilentEnds(string file, float[] samples)
    {
        if (samples[0] != 0 || samples[^1] != 0)
        {
            throw new SoundBakeException($"{file}: sound does not start and end at zero ({samples[0]:g3} ... {samples[^1]:g3})");
        }
    }

    /// <summary>
    /// A loop is seamless when the step from its last sample back to its first is no bigger than the
    /// steps the signal takes anyway, and it has no DC offset that would thump when it starts.
    /// </summary>
    public static void RequireSeamlessLoop(string file, IReadOnlyList<float[]> channels)
    {
        foreach (float[] channel in channels)
        {
            LoopSeam seam = LoopSeam.Measure(channel);
            if (seam.Step > seam.AllowedStep)
            {
                throw new SoundBakeException($"{file}: loop seam jumps by {seam.Step:g3} (typical step {seam.TypicalStep:g3}, allowed {seam.AllowedStep:g3})");
            }

            if (Math.Abs(seam.Mean) > LoopSeam.AllowedDcOffset)
            {
                throw new SoundBakeException($"{file}: loop has a DC offset of {seam.Mean:g3}");
            }
        }
    }
}
