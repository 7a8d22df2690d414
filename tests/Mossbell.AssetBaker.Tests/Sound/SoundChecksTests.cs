/*
 * Exercises the checks that reject unusable sounds, and the loudness and fade steps that prepare
 * sounds to pass them. Normalise and Fade change the sample arrays in place, so each test builds
 * its own input, calls the step and then measures the same array.
 */
using Mossbell.AssetBaker.Sound;

namespace Mossbell.AssetBaker.Tests.Sound;

public class SoundChecksTests
{
    [Fact]
    public void Silent_and_clipping_sounds_fail_with_their_file_name()
    {
        float[] silent = new float[100];
        float[] clipping = [0, 0.5f, 1f, 0.5f, 0];
        // Ordered comparisons with NaN are false, so a plain level threshold could miss it; the
        // audible check still has to throw.
        float[] nan = [0, float.NaN, 0];

        Assert.Contains("hush.wav: rendered sound is silent", Assert.Throws<SoundBakeException>(() => SoundChecks.RequireAudible("hush.wav", [silent])).Message);
        Assert.Contains("loud.wav: rendered sound clips", Assert.Throws<SoundBakeException>(() => SoundChecks.RequireNoClipping("loud.wav", [clipping])).Message);
        Assert.Throws<SoundBakeException>(() => SoundChecks.RequireAudible("nan.wav", [nan]));
    }

    [Fact]
    public void Normalising_reaches_the_target_unless_the_peak_would_pass_the_ceiling()
    {
        float[] steady = Tone(0.1, seconds: 0.5);
        float[] spiky = Tone(0.01, seconds: 0.5);
        // One sample at 0.5 is about -6 dB, so the -3 dB ceiling allows only about 3 dB of gain
        // and the quiet tone stays far below the target.
        spiky[1000] = 0.5f;

        Loudness.Normalise([steady], targetDb: -12, peakCeilingDb: -3);
        Loudness.Normalise([spiky], targetDb: -12, peakCeilingDb: -3);

        Assert.Equal(-12, Loudness.LoudestWindowDb([steady]), 1);
        Assert.True(Loudness.PeakDb([steady]) < -3);
        Assert.Equal(-3, Loudness.PeakDb([spiky]), 2);
        Assert.True(Loudness.LoudestWindowDb([spiky]) < -12);
    }

    [Fact]
    public void Fades_bring_both_ends_to_zero()
    {
        float[] tone = Tone(0.5, seconds: 0.2);
        // The sine starts at zero by itself. Lifting it by 0.2 makes the start non-zero, so silent
        // ends can come only from the fade.
        for (int n = 0; n < tone.Length; n++)
        {
            tone[n] += 0.2f;
        }

        Pcm.Fade(tone, 0.002, 0.03);

        SoundChecks.RequireSilentEnds("faded.wav", tone);
        Assert.Throws<SoundBakeException>(() => SoundChecks.RequireSilentEnds("raw.wav", Tone(0.5, seconds: 0.2).Select(sample => sample + 0.2f).ToArray()));
    }

    private static float[] Tone(double amplitude, double seconds)
    {
        float[] samples = Pcm.Buffer(seconds);
        for (int n = 0; n < samples.Length; n++)
        {
            samples[n] = (float)(amplitude * Math.Sin(2 * Math.PI * 1000 * n / Pcm.Rate));
        }

        return samples;
    }
}
