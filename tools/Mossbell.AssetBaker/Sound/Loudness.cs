namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// Loudness as the ear roughly hears it: the loudest 100 ms window of a weighted signal
/// (low rumble counts less, presence above ~1.5 kHz counts more), in dBFS.
/// </summary>
internal static class Loudness
{
    private static readonly int Window = Pcm.Samples(0.1);
    private static readonly int Hop = Pcm.Samples(0.01);

    public static double LoudestWindowDb(IReadOnlyList<float[]> channels)
    {
        double[] weighted = Weighted(channels);
        double loudest = 0;
        for (int start = 0; start < Math.Max(1, weighted.Length - Window + 1); start += Hop)
        {
            int end = Math.Min(weighted.Length, start + Window);
            double sum = 0;
            for (int n = start; n < end; n++)
            {
                sum += weighted[n];
            }

            loudest = Math.Max(loudest, sum / Window);
        }

        return PowerDb(loudest);
    }

    public static double PeakDb(IReadOnlyList<float[]> channels) => AmplitudeDb(Peak(channels));

    public static double Peak(IReadOnlyList<float[]> channels)
    {
        double peak = 0;
        foreach (float[] channel in channels)
        {
            foreach (float sample in channel)
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }
        }

        return peak;
    }

    /// <summary>
    /// Scales to the target loudness, unless that would push the peak over the ceiling,
    /// in which case the peak sits at the ceiling instead.
    /// </summary>
    public static void Normalise(IReadOnlyList<float[]> channels, double targetDb, double peakCeilingDb)
    {
        double toTarget = Math.Pow(10, (targetDb - LoudestWindowDb(channels)) / 20);
        double toCeiling = Math.Pow(10, peakCeilingDb / 20) / Peak(channels);
        foreach (float[] channel in channels)
        {
            Pcm.Scale(channel, Math.Min(toTarget, toCeiling));
        }
    }

    public static double AmplitudeDb(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-12));

    private static double PowerDb(double power) => 10 * Math.Log10(Math.Max(power, 1e-24));

    /// <summary>Per-sample weighted power, summed over the channels.</summary>
    private static double[] Weighted(IReadOnlyList<float[]> channels)
    {
        double[] power = new double[channels[0].Length];
        foreach (float[] channel in channels)
        {
            var rumbleCut = new Svf(100, 0.707);
            var presence = new Svf(1500, 0.707);
            for (int n = 0; n < channel.Length; n++)
            {
                rumbleCut.Tick(channel[n]);
                presence.Tick(rumbleCut.High);
                double weighted = rumbleCut.High + 0.58 * presence.High;
                power[n] += weighted * weighted;
            }
        }

        return power;
    }
}
