/*
 * Converts a note name to a frequency in two steps: letter, accidental and octave give a MIDI
 * number, and its distance from A4 (69) gives the equal-tempered pitch.
 */
namespace Mossbell.AssetBaker.Sound;

/// <summary>Turns note names such as "C5", "F#4" or "Bb3" into frequencies (A4 = 440 Hz).</summary>
internal static class NoteName
{
    public static double Hz(string name) => 440 * Math.Pow(2, (MidiNumber(name) - 69) / 12.0);

    public static int MidiNumber(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note name: \"{name}\""),
        };
        int octaveAt = 1;
        if (name.Length > 1 && (name[1] == '#' || name[1] == 'b'))
        {
            // The result may leave 0 to 11, which the final sum absorbs: Cb4 becomes 60 - 1 = 59,
            // the same number as B3.
            semitone += name[1] == '#' ? 1 : -1;
            octaveAt = 2;
        }

        if (!int.TryParse(name.AsSpan(octaveAt), out int octave))
        {
            throw new FormatException($"not a note name: \"{name}\"");
        }

        // The + 1 puts C4 at 60 and A4 at 12 * 5 + 9 = 69.
        return 12 * (octave + 1) + semitone;
    }
}
