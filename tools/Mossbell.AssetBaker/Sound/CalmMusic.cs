/*
 * Composes the tune from chord and note tables and renders it into a stereo mix. Render adds the
 * parts one by one: EachBar drives pads, bass and arpeggio from Progression, while melody and
 * bells come from text scores read by Score.Parse. Positions are counted in beats and turned into
 * seconds by Seconds or Humanise. The mix is longer than the loop, so that late notes and reverb
 * can ring out before LoopSeam folds the excess back.
 */
using static Mossbell.AssetBaker.Sound.NoteName;

namespace Mossbell.AssetBaker.Sound;

/// <summary>
/// The calm background tune: 20 bars in C major at 86 bpm. Four bars of pad, arpeggio and
/// bells, then an eight-bar marimba melody and its higher variation. The last bar sits on
/// G7, which resolves into the first bar's C when the tune loops.
/// </summary>
internal static class CalmMusic
{
    private const double Bpm = 86;
    private const int BeatsPerBar = 4;
    private const int IntroBars = 4;
    private const int SectionBars = 8;
    public const int Bars = IntroBars + 2 * SectionBars;
    private const double TailSeconds = 6;

    private static double Beat => 60 / Bpm;

    /// <summary>
    /// 80 beats of 60 / 86 seconds make a loop of about 55.8 seconds; Render's buffer adds
    /// TailSeconds to that.
    /// </summary>
    public static int LoopLength => Pcm.Samples(Bars * BeatsPerBar * Beat);

    private sealed record Chord(string Bass, string[] Tones);

    /// <summary>
    /// Needs one chord for each of the SectionBars bars, and four tones in each chord, because
    /// ArpeggioOrder indexes tones 0 to 3.
    /// </summary>
    private static readonly Chord[] Progression =
    [
        new("C2", ["C4", "E4", "G4", "B4"]),
        new("A2", ["C4", "E4", "G4", "A4"]),
        new("F2", ["C4", "E4", "F4", "A4"]),
        new("G2", ["D4", "E4", "G4", "B4"]),
        new("C2", ["C4", "E4", "G4", "B4"]),
        new("E2", ["D4", "E4", "G4", "B4"]),
        new("D2", ["C4", "D4", "F4", "A4"]),
        new("G2", ["D4", "F4", "G4", "B4"]),
    ];

    /// <summary>
    /// Each token is a pitch and its length in beats, with r for a rest and a bar line between
    /// bars. Every bar adds up to four beats, and the eight bars match the SectionBars passed to
    /// the parser; Bells likewise spans all 20.
    /// </summary>
    private const string Melody =
        "E5:1 G5:1 C6:1.5 B5:.5 | A5:1 G5:.5 E5:.5 G5:2 | F5:1 A5:1 C6:1 A5:1 | B5:1.5 A5:.5 G5:2 | " +
        "E5:1 G5:1 C6:1 D6:1 | E6:1.5 D6:.5 B5:2 | A5:1 C6:1 B5:.5 A5:.5 G5:1 | D5:1 G5:1 F5:.5 E5:.5 D5:1";

    private const string MelodyVariation =
        "G5:.5 C6:.5 E6:1 D6:.5 C6:.5 B5:1 | C6:1 A5:1 E5:1 r:1 | F5:.5 A5:.5 C6:.5 F6:.5 E6:1 C6:1 | D6:1.5 B5:.5 G5:2 | " +
        "E6:1 D6:.5 C6:.5 G5:1 E5:1 | G5:1 B5:1 E6:2 | C6:1 A5:.5 F5:.5 A5:1 C6:1 | B5:1 G5:.5 A5:.5 B5:1 D5:1";

    private const string Bells =
        "r:2 G6:1 E6:1 | r:2 C7:2 | r:2 A6:1 F6:1 | r:2 D7:1 B6:1 | " +
        "r:4 | r:3 E6:1 | r:4 | r:2 D7:2 | r:4 | r:3 B6:1 | r:4 | r:2 G6:1 B6:1 | " +
        "E7:4 | r:4 | C7:4 | r:4 | G6:4 | r:4 | A6:4 | r:2 D7:2";

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 1, 2, 3, 2];

    /// <summary>Renders the tune with its ringing tail folded back onto the start: left and right channels of exactly <see cref="LoopLength"/> samples.</summary>
    public static float[][] Render()
    {
        var mix = new StereoMix(Pcm.Samples(Bars * BeatsPerBar * Beat + TailSeconds));
        // Arpeggio, melody and bells share this generator, so reordering those parts or adding
        // notes changes the timing and loudness of later ones.
        var feel = new Random(86);
        // The two sides play the same pads with different detuning, which makes them differ and
        // sound wide.
        mix.AddLeft(into => EachBar((chord, barStart) => Pads(into, chord, barStart, detuneCents: 5)));
        mix.AddRight(into => EachBar((chord, barStart) => Pads(into, chord, barStart, detuneCents: 8)));
        mix.Add(0, into => EachBar((chord, barStart) => Bass(into, chord, barStart)));
        mix.Add(-0.35, into => EachBar((chord, barStart) => Arpeggio(into, chord, barStart, feel)));
        mix.Add(0.15, into => MelodyLines(into, feel));
        mix.Add(0.4, into =>
        {
            foreach (ScoreNote note in Score.Parse(Bells, 0, Bars, BeatsPerBar))
            {
                Voices.Bell(into, Humanise(note.AtBeat, feel), Hz(note.Pitch), 0.06 * Velocity(feel), decay: 0.9, ratio: 3.5, index: 0.9);
            }
        });
        // Reverb must follow the last part and precede the folding, so that it covers all parts
        // and its own tail also wraps into the start.
        mix.AddReverb(wet: 0.8, roomSize: 0.75, damping: 0.45);
        return [LoopSeam.FoldTail(mix.Left, LoopLength), LoopSeam.FoldTail(mix.Right, LoopLength)];
    }

    /// <summary>
    /// The intro takes the first four chords, then the count restarts for the sections: bar index 4
    /// plays chord 0 again, and index 19 gives 15 % 8 = 7, the closing G chord.
    /// </summary>
    private static void EachBar(Action<Chord, double> play)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            play(Progression[bar < IntroBars ? bar : (bar - IntroBars) % SectionBars], Seconds(bar * BeatsPerBar));
        }
    }

    private static void Pads(float[] into, Chord chord, double barStart, double detuneCents)
    {
        double hold = BeatsPerBar * Beat - 0.3;
        foreach (string tone in chord.Tones)
        {
            Voices.Pad(into, barStart, hold, Hz(tone), 0.035, detuneCents);
        }
    }

    private static void Bass(float[] into, Chord chord, double barStart)
    {
        Voices.Pluck(into, barStart, Hz(chord.Bass), 0.3, decay: 0.9);
        Voices.Pluck(into, barStart + Seconds(2), Hz(chord.Bass), 0.2, decay: 0.7);
    }

    /// <summary>
    /// Eight half-beat steps fill the four-beat bar, with off-beat steps at 70 percent. The start
    /// is converted back to beats because Humanise expects them.
    /// </summary>
    private static void Arpeggio(float[] into, Chord chord, double barStart, Random feel)
    {
        for (int step = 0; step < ArpeggioOrder.Length; step++)
        {
            double accent = step % 2 == 0 ? 1 : 0.7;
            double at = Humanise(barStart / Beat + step * 0.5, feel);
            Voices.Pluck(into, at, Hz(chord.Tones[ArpeggioOrder[step]]), 0.06 * accent * Velocity(feel), decay: 0.35);
        }
    }

    private static void MelodyLines(float[] into, Random feel)
    {
        // The melody enters at beat 16 and its variation at beat 16 + 32 = 48.
        double from = IntroBars * BeatsPerBar;
        IEnumerable<ScoreNote> notes = Score.Parse(Melody, from, SectionBars, BeatsPerBar)
            .Concat(Score.Parse(MelodyVariation, from + SectionBars * BeatsPerBar, SectionBars, BeatsPerBar));
        foreach (ScoreNote note in notes)
        {
            // Longer notes ring longer: half a beat gives a decay of 0.325, two beats 0.55.
            Voices.Mallet(into, Humanise(note.AtBeat, feel), Hz(note.Pitch), 0.3 * Velocity(feel), decay: 0.25 + 0.15 * note.Beats);
        }
    }

    private static double Seconds(double beats) => beats * Beat;

    /// <summary>Nudges a note a few milliseconds off the grid so the parts do not sound machine-stamped.</summary>
    private static double Humanise(double atBeat, Random feel) => Math.Max(0, Seconds(atBeat) + (feel.NextDouble() - 0.5) * 0.008);

    private static double Velocity(Random feel) => 0.88 + 0.12 * feel.NextDouble();
}
