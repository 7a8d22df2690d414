namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// The instruments. Each call adds one note into a buffer at a start time (seconds) and leaves
/// what is already there, so recipes build sounds by layering notes.
/// </summary>
internal static class Voices
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>
    /// FM bell. The modulator's index decays faster than the tone, so the strike is bright and
    /// metallic and the ring that follows is nearly a pure sine.
    /// </summary>
    public static void Bell(float[] into, double start, double hz, double amp, double decay = 0.5, double ratio = 3.5, double index = 1.6)
    {
        Render(into, start, decay * 7, t =>
        {
            double envelope = Attack(t, 0.002) * Math.Exp(-t / decay);
            double modulation = index * Math.Exp(-t / (decay * 0.25)) * Math.Sin(TwoPi * hz * ratio * t);
            return amp * envelope * Math.Sin(TwoPi * hz * t + modulation);
        });
    }

    /// <summary>Marimba-like mallet: the fundamental, the bar's strong partial near 4x, and a short knock.</summary>
    public static void Mallet(float[] into, double start, double hz, double amp, double decay = 0.45)
    {
        Render(into, start, decay * 7, t =>
        {
            double body = Math.Sin(TwoPi * hz * t) * Math.Exp(-t / decay);
            double overtone = 0.28 * Math.Sin(TwoPi * hz * 3.93 * t) * Math.Exp(-t / (decay * 0.18));
            double knock = 0.07 * Math.Sin(TwoPi * hz * 9.2 * t) * Math.Exp(-t / 0.006);
            return amp * Attack(t, 0.0015) * (body + overtone + knock);
        });
    }

    /// <summary>Soft plucked string: harmonics that die away faster the higher they are.</summary>
    public static void Pluck(float[] into, double start, double hz, double amp, double decay = 0.6)
    {
        int harmonics = Math.Clamp((int)(6000 / hz), 1, 8);
        double[] level = new double[harmonics];
        double[] dampingRate = new double[harmonics];
        for (int k = 1; k <= harmonics; k++)
        {
            level[k - 1] = 1 / Math.Pow(k, 1.4);
            dampingRate[k - 1] = Math.Pow(k, 0.9) / decay;
        }

        Render(into, start, decay * 7, t =>
        {
            double sum = 0;
            for (int k = 1; k <= harmonics; k++)
            {
                sum += level[k - 1] * Math.Sin(TwoPi * hz * k * t) * Math.Exp(-t * dampingRate[k - 1]);
            }

            return amp * Attack(t, 0.003) * sum;
        });
    }

    /// <summary>
    /// Warm pad note: two detuned copies of a soft harmonic stack that beat gently against each other,
    /// with slow raised-cosine attack and release. <paramref name="length"/> is the held time before release.
    /// </summary>
    public static void Pad(float[] into, double start, double length, double hz, double amp, double detuneCents = 6, double attack = 0.7, double release = 1.4)
    {
        double spread = Math.Pow(2, detuneCents / 1200);
        double[] pitches = [hz * spread, hz / spread];
        Render(into, start, length + release, t =>
        {
            double envelope = Pcm.RaisedCosine(t / attack) * (1 - Pcm.RaisedCosine((t - length) / release));
            double sum = 0;
            foreach (double pitch in pitches)
            {
                for (int k = 1; k <= 5; k++)
                {
                    sum += Math.Sin(TwoPi * pitch * k * t + k) / (k * k);
                }
            }

            return amp * 0.5 * envelope * sum;
        });
    }

    /// <summary>
    /// Brass-like held note for fanfares: the harmonic stack brightens on the attack and
    /// settles, with a little vibrato once the note is established.
    /// </summary>
    public static void Horn(float[] into, double start, double length, double hz, double amp)
    {
        double phase = 0;
        Render(into, start, length + 0.15, t =>
        {
            double brightness = 0.45 + 0.55 * Math.Exp(-t / 0.09) * Pcm.RaisedCosine(t / 0.02);
            double vibrato = 1 + 0.003 * Pcm.RaisedCosine((t - 0.15) / 0.2) * Math.Sin(TwoPi * 5.5 * t);
            phase += TwoPi * hz * vibrato / Pcm.Rate;
            double sum = 0;
            for (int k = 1; k <= 10; k++)
            {
                sum += Math.Sin(k * phase) * Math.Exp(-(k - 1) / (0.6 + 4 * brightness)) / Math.Sqrt(k);
            }

            double envelope = Pcm.RaisedCosine(t / 0.025) * (1 - Pcm.RaisedCosine((t - length) / 0.15));
            return amp * 0.5 * envelope * sum;
        });
    }

    /// <summary>Metallic ping for coins: inharmonic partials, the high ones short.</summary>
    public static void Metal(float[] into, double start, double hz, double amp, double decay = 0.35)
    {
        (double Ratio, double Level, double Decay)[] partials = [(1, 1, 1), (2.32, 0.5, 0.5), (4.25, 0.3, 0.25), (6.63, 0.15, 0.12)];
        Render(into, start, decay * 7, t =>
        {
            double sum = 0;
            foreach (var (ratio, level, decayShare) in partials)
            {
                sum += level * Math.Sin(TwoPi * hz * ratio * t) * Math.Exp(-t / (decay * decayShare));
            }

            return amp * Attack(t, 0.001) * sum;
        });
    }

    /// <summary>Sine whose pitch glides exponentially from one frequency to another, with a percussive decay.</summary>
    public static void Chirp(float[] into, double start, double length, double fromHz, double toHz, double amp, double decay)
    {
        double phase = 0;
        Render(into, start, length, t =>
        {
            double hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(t / length, 1));
            phase += TwoPi * hz / Pcm.Rate;
            return amp * Attack(t, 0.001) * Math.Exp(-t / decay) * Math.Sin(phase);
        });
    }

    /// <summary>
    /// Band-passed noise whose centre follows <paramref name="centreHz"/> and loudness follows
    /// <paramref name="level"/>, both given the note's progress from 0 to 1.
    /// </summary>
    public static void Noise(float[] into, double start, double length, Func<double, double> centreHz, Func<double, double> level, double q, int seed)
    {
        var random = new Random(seed);
        var filter = new Svf(centreHz(0), q);
        Render(into, start, length, t =>
        {
            double u = t / length;
            filter.Tune(centreHz(u), q);
            filter.Tick(random.NextDouble() * 2 - 1);
            return filter.Band * level(u);
        });
    }

    private static double Attack(double t, double seconds) => Pcm.RaisedCosine(t / seconds);

    private static void Render(float[] into, double start, double seconds, Func<double, double> sampleAt)
    {
        int first = Pcm.Samples(start);
        int count = Math.Min(into.Length - first, Pcm.Samples(seconds));
        for (int n = 0; n < count; n++)
        {
            into[first + n] += (float)sampleAt(n / (double)Pcm.Rate);
        }
    }
}
