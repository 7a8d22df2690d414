using static Mossbell.AssetBaker.Sound.NoteName;

namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// The game's sound effects, each rendered as a mono buffer at its natural level; the bake
/// evens out their loudness afterwards. Notes stay in C major, the key of the music.
/// </summary>
internal static class EffectRecipes
{
    public static float[] Click()
    {
        float[] s = Pcm.Buffer(0.12);
        Voices.Chirp(s, 0, 0.1, 1100, 520, 0.8, 0.03);
        Voices.Noise(s, 0, 0.012, _ => 2800, u => 0.5 * (1 - u), 1.2, seed: 11);
        Svf.LowPass(s, 5000);
        return s;
    }

    /// <summary>Item found: a quick upward pair of bells with a scatter of tiny high sparkles.</summary>
    public static float[] Find(string first, string second, int seed)
    {
        float[] s = Pcm.Buffer(0.9);
        Voices.Bell(s, 0, Hz(first), 0.5, decay: 0.22, ratio: 3.5);
        Voices.Bell(s, 0.065, Hz(second), 0.55, decay: 0.3, ratio: 3.5);
        Voices.Bell(s, 0.065, Hz(second) * 2, 0.12, decay: 0.15, ratio: 2);
        Sparkles(s, 0.09, 0.3, count: 5, amp: 0.1, seed);
        Reverb.AddTo(s, 0.5, roomSize: 0.45);
        return s;
    }

    public static float[] KindComplete()
    {
        float[] s = Pcm.Buffer(1.4);
        string[] notes = ["C6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            Voices.Bell(s, i * 0.11, Hz(notes[i]), 0.45, decay: 0.35, ratio: 3.5);
            Voices.Mallet(s, i * 0.11, Hz(notes[i]) / 2, 0.25, decay: 0.3);
        }

        Voices.Bell(s, 0.33, Hz("C7"), 0.35, decay: 0.5, ratio: 3.5);
        Sparkles(s, 0.35, 0.45, count: 6, amp: 0.07, seed: 21);
        Reverb.AddTo(s, 0.6, roomSize: 0.55);
        return s;
    }

    /// <summary>Short fanfare: three pick-up notes, then a held major chord topped with bells.</summary>
    public static float[] LevelComplete()
    {
        float[] s = Pcm.Buffer(2.3);
        double beat = 0.12;
        Voices.Horn(s, 0, beat * 0.7, Hz("G4"), 0.3);
        Voices.Horn(s, beat, beat * 0.7, Hz("G4"), 0.3);
        Voices.Horn(s, 2 * beat, beat * 0.7, Hz("G4"), 0.3);
        double chordAt = 3 * beat;
        foreach (string note in new[] { "C4", "E4", "G4", "C5" })
        {
            Voices.Horn(s, chordAt, 1.1, Hz(note), 0.22);
        }

        Voices.Pluck(s, chordAt, Hz("C3"), 0.5, decay: 0.5);
        string[] bells = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < bells.Length; i++)
        {
            Voices.Bell(s, chordAt + 0.08 * i, Hz(bells[i]), 0.22, decay: 0.45);
        }

        Sparkles(s, chordAt + 0.3, 0.8, count: 8, amp: 0.06, seed: 31);
        Reverb.AddTo(s, 0.55, roomSize: 0.6);
        return s;
    }

    public static float[] RewardPop()
    {
        float[] s = Pcm.Buffer(0.8);
        Voices.Chirp(s, 0, 0.06, 380, 1150, 0.6, 0.03);
        Voices.Metal(s, 0.04, Hz("B6"), 0.3, decay: 0.2);
        Voices.Metal(s, 0.1, Hz("E7"), 0.3, decay: 0.3);
        Sparkles(s, 0.12, 0.35, count: 5, amp: 0.08, seed: 41);
        Reverb.AddTo(s, 0.45, roomSize: 0.4);
        return s;
    }

    /// <summary>Magical unlock: a rising wash of noise and a two-octave bell run that lands on a bright chord.</summary>
    public static float[] WorldUnlock()
    {
        float[] s = Pcm.Buffer(2.4);
        Voices.Noise(s, 0, 1.1, u => 300 * Math.Pow(16, u), u => 0.35 * Math.Sin(Math.PI * u), 1.5, seed: 51);
        foreach (string note in new[] { "C4", "G4", "E5" })
        {
            Voices.Pad(s, 0, 0.9, Hz(note), 0.12, attack: 0.8, release: 0.9);
        }

        string[] run = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"];
        for (int i = 0; i < run.Length; i++)
        {
            Voices.Bell(s, 0.08 * i, Hz(run[i]), 0.13 + 0.012 * i, decay: 0.25, ratio: 3.5);
        }

        double landAt = 0.08 * run.Length + 0.05;
        foreach (string note in new[] { "C5", "E5", "G5", "C6" })
        {
            Voices.Bell(s, landAt, Hz(note), 0.2, decay: 0.6, ratio: 1.4, index: 1.2);
        }

        Voices.Pluck(s, landAt, Hz("C3"), 0.45, decay: 0.6);
        Sparkles(s, landAt, 0.9, count: 10, amp: 0.06, seed: 52);
        Reverb.AddTo(s, 0.7, roomSize: 0.7);
        return s;
    }

    public static float[] BoosterHint()
    {
        float[] s = Pcm.Buffer(1.1);
        Voices.Noise(s, 0, 0.4, u => 500 * Math.Pow(7, u), u => 0.5 * Math.Sin(Math.PI * u), 1.8, seed: 61);
        string[] twinkle = ["G6", "C7", "E7"];
        for (int i = 0; i < twinkle.Length; i++)
        {
            Voices.Bell(s, 0.26 + 0.07 * i, Hz(twinkle[i]), 0.25, decay: 0.25, ratio: 3.5);
        }

        Reverb.AddTo(s, 0.5, roomSize: 0.5);
        return s;
    }

    /// <summary>Magnet: a buzzing hum that swells and rises, released as a quick downward zap.</summary>
    public static float[] BoosterMagnet()
    {
        float[] s = Pcm.Buffer(1.1);
        double swell = 0.6;
        int humLength = Pcm.Samples(swell + 0.05);
        double phase = 0;
        for (int n = 0; n < humLength; n++)
        {
            double t = n / (double)Pcm.Rate;
            double u = Math.Min(t / swell, 1);
            phase += 2 * Math.PI * (110 + 55 * u * u) / Pcm.Rate;
            double tremolo = 0.75 + 0.25 * Math.Sin(2 * Math.PI * (8 + 14 * u) * t);
            double tone = Math.Sin(phase) + 0.5 * Math.Sin(2 * phase) + 0.3 * Math.Sin(3 * phase) + 0.15 * Math.Sin(5 * phase);
            double level = 0.3 * u * u * (1 - Pcm.RaisedCosine((t - swell) / 0.05));
            s[n] += (float)(level * tremolo * tone);
        }

        Voices.Chirp(s, swell, 0.15, 2200, 380, 0.35, 0.07);
        Voices.Bell(s, swell, Hz("E6"), 0.12, decay: 0.2, ratio: 1.4);
        Svf.LowPass(s, 3200);
        Reverb.AddTo(s, 0.4, roomSize: 0.45);
        return s;
    }

    /// <summary>Sonar: a round ping with a fainter echo.</summary>
    public static float[] BoosterLocator()
    {
        float[] s = Pcm.Buffer(1.3);
        Voices.Bell(s, 0, Hz("E6"), 0.45, decay: 0.22, ratio: 1, index: 0.4);
        Voices.Bell(s, 0.3, Hz("E6"), 0.18, decay: 0.22, ratio: 1, index: 0.4);
        Reverb.AddTo(s, 0.6, roomSize: 0.6, damping: 0.3);
        return s;
    }

    /// <summary>Tap on nothing: a muted tick, a low thump under a very short noise click.</summary>
    public static float[] Tap(double thumpHz, int seed)
    {
        float[] s = Pcm.Buffer(0.1);
        Voices.Chirp(s, 0, 0.08, thumpHz * 1.4, thumpHz, 0.7, 0.022);
        Voices.Noise(s, 0, 0.01, _ => 1800, u => 0.4 * (1 - u), 1.0, seed);
        Svf.LowPass(s, 2500);
        return s;
    }

    /// <summary>Foliage tapped: a handful of quick, overlapping puffs of bright noise, like leaves brushed.</summary>
    public static float[] Rustle()
    {
        float[] s = Pcm.Buffer(0.45);
        var random = new Random(101);
        for (int i = 0; i < 6; i++)
        {
            double at = 0.02 + i * 0.045 + random.NextDouble() * 0.02;
            double level = 0.5 * (1 - i / 7.0);
            Voices.Noise(s, at, 0.09, u => 2600 + 2400 * u, u => level * Math.Sin(Math.PI * u), 0.9, seed: 102 + i);
        }

        Svf.HighPass(s, 900);
        return s;
    }

    /// <summary>A building tapped: two knocks on a wooden door, a dull falling thump with a click on top.</summary>
    public static float[] Knock()
    {
        float[] s = Pcm.Buffer(0.4);
        foreach (double at in new[] { 0.0, 0.13 })
        {
            Voices.Chirp(s, at, 0.08, 340, 190, 0.8, 0.025);
            Voices.Mallet(s, at, 520, 0.25, decay: 0.05);
            Voices.Noise(s, at, 0.012, _ => 1500, u => 0.5 * (1 - u), 1.0, seed: 111);
        }

        Svf.LowPass(s, 3000);
        Reverb.AddTo(s, 0.2, roomSize: 0.3);
        return s;
    }

    /// <summary>An animal tapped: a two-note chirp as it jumps, and a soft pat as it lands.</summary>
    public static float[] Hop()
    {
        float[] s = Pcm.Buffer(0.45);
        Voices.Chirp(s, 0, 0.07, 1400, 2600, 0.5, 0.04);
        Voices.Chirp(s, 0.09, 0.09, 2200, 3000, 0.45, 0.05);
        Voices.Chirp(s, 0.3, 0.06, 500, 260, 0.3, 0.03);
        Reverb.AddTo(s, 0.3, roomSize: 0.35);
        return s;
    }

    /// <summary>Anything else tapped: a low rubbery boing that sags in pitch as it rocks.</summary>
    public static float[] Wobble()
    {
        float[] s = Pcm.Buffer(0.4);
        Voices.Chirp(s, 0, 0.32, 260, 170, 0.6, 0.11);
        Voices.Mallet(s, 0, 170, 0.2, decay: 0.1);
        Svf.LowPass(s, 2000);
        return s;
    }

    public static float[] Whoosh()
    {
        float[] s = Pcm.Buffer(0.55);
        Voices.Noise(s, 0, 0.5, u => 350 + 2200 * Math.Sin(Math.PI * Math.Pow(u, 0.8)), u => Math.Pow(Math.Sin(Math.PI * u), 2), 1.3, seed: 71);
        Svf.LowPass(s, 4000);
        return s;
    }

    /// <summary>Coin jingle: two bright metal pings a short step apart, with a faint shimmer.</summary>
    public static float[] Coin()
    {
        float[] s = Pcm.Buffer(0.8);
        Voices.Metal(s, 0, Hz("B6"), 0.35, decay: 0.12);
        Voices.Metal(s, 0.075, Hz("E7"), 0.4, decay: 0.3);
        Voices.Metal(s, 0.16, Hz("E7") * 1.006, 0.12, decay: 0.2);
        Sparkles(s, 0.1, 0.3, count: 4, amp: 0.06, seed: 81);
        Reverb.AddTo(s, 0.35, roomSize: 0.4);
        return s;
    }

    /// <summary>Tiny high bell pings at random times in a window, from the major scale's top octaves.</summary>
    private static void Sparkles(float[] into, double from, double within, int count, double amp, int seed)
    {
        string[] pool = ["C7", "D7", "E7", "G7", "A7", "C8"];
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            double at = from + within * random.NextDouble();
            double level = amp * (0.6 + 0.4 * random.NextDouble());
            Voices.Bell(into, at, Hz(pool[random.Next(pool.Length)]), level, decay: 0.08 + 0.08 * random.NextDouble(), ratio: 2.7, index: 0.5);
        }
    }
}
