/*
 * Produces only the reverberated signal, one sample per Tick; the caller scales it and adds it to
 * the dry sound. Each Tick feeds the input to the combs, sums their delayed outputs and sends that
 * sum through the allpasses. Delay lines, positions and filter states carry over between calls, so
 * samples must arrive in order and each signal needs its own instance.
 */
namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// Small room reverb: eight damped feedback combs in parallel, then four allpasses in series.
/// A stereo pair uses two instances with different <c>spread</c> so the channels decorrelate.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const double InputGain = 0.015;

    private readonly float[][] combs;
    private readonly float[][] allpasses;
    private readonly int[] combAt;
    private readonly int[] allpassAt;
    private readonly double[] combStore;
    private readonly double feedback;
    private readonly double damping;

    public Reverb(double roomSize, double damping, int spread = 0)
    {
        // Room sizes 0 to 1 map to 0.7 to 0.98 (0.5 gives 0.84); staying below 1 is what makes the
        // echoes die away.
        feedback = 0.7 + 0.28 * roomSize;
        this.damping = damping;
        combs = CombLengths.Select(length => new float[length + spread]).ToArray();
        allpasses = AllpassLengths.Select(length => new float[length + spread]).ToArray();
        combAt = new int[combs.Length];
        allpassAt = new int[allpasses.Length];
        combStore = new double[combs.Length];
    }

    public float Tick(float input)
    {
        double x = input * InputGain;
        double sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            float[] line = combs[i];
            // The slot is read before it is overwritten, so the delay equals the full line length.
            double delayed = line[combAt[i]];
            // A low-pass inside the feedback loop makes high frequencies fade faster on each pass:
            // damping 0.4 mixes 60% of the delayed sample with 40% of the previous state.
            combStore[i] = delayed * (1 - damping) + combStore[i] * damping;
            line[combAt[i]] = (float)(x + combStore[i] * feedback);
            combAt[i] = (combAt[i] + 1) % line.Length;
            sum += delayed;
        }

        for (int i = 0; i < allpasses.Length; i++)
        {
            float[] line = allpasses[i];
            double delayed = line[allpassAt[i]];
            line[allpassAt[i]] = (float)(sum + delayed * 0.5);
            allpassAt[i] = (allpassAt[i] + 1) % line.Length;
            // Needs the same sum that was just stored in the line, so the store has to come first.
            sum = delayed - sum;
        }

        return (float)sum;
    }

    /// <summary>Adds the reverberated signal onto itself; the buffer must already hold room for the tail.</summary>
    public static void AddTo(float[] samples, double wet, double roomSize = 0.5, double damping = 0.4)
    {
        var reverb = new Reverb(roomSize, damping);
        for (int n = 0; n < samples.Length; n++)
        {
            samples[n] += (float)(wet * reverb.Tick(samples[n]));
        }
    }
}
