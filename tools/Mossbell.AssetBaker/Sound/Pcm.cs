namespace Mossbell.AssetBaker.Sound;

/// <summary>Sample-rate arithmetic and buffer helpers shared by every recipe.</summary>
internal static class Pcm
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Raised-cosine fades that bring the first and last sample to exactly zero.</summary>
    public static void Fade(float[] samples, double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(Samples(inSeconds), samples.Length / 2);
        int fadeOut = Math.Min(Samples(outSeconds), samples.Length / 2);
        for (int n = 0; n < fadeIn; n++)
        {
            samples[n] *= (float)RaisedCosine(n / (double)fadeIn);
        }

        for (int n = 0; n < fadeOut; n++)
        {
            samples[samples.Length - 1 - n] *= (float)RaisedCosine(n / (double)fadeOut);
        }
    }

    /// <summary>Smooth 0..1 ramp used for attacks and fades.</summary>
    public static double RaisedCosine(double u) => u <= 0 ? 0 : u >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * u);

    public static void Scale(float[] samples, double gain)
    {
        for (int n = 0; n < samples.Length; n++)
        {
            samples[n] = (float)(samples[n] * gain);
        }
    }
}
