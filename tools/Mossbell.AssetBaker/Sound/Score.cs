namespace Mossbell.AssetBaker.Sound;

/// <summary>One note of a part, in beats from the start of the piece.</summary>
internal readonly record struct ScoreNote(double AtBeat, string Pitch, double Beats);

/// <summary>
/// Reads a melody line written as "pitch:beats" tokens, such as "E5:1 G5:.5 r:.5"
/// ("r" is a rest, "|" marks a bar line and is only there for the reader).
/// </summary>
internal static class Score
{
    public static List<ScoreNote> Parse(string line, double fromBeat, int bars, int beatsPerBar)
    {
        var notes = new List<ScoreNote>();
        double at = fromBeat;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            string[] parts = token.Split(':');
            if (parts.Length != 2 || !double.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out double beats))
            {
                throw new FormatException($"not a score token: \"{token}\"");
            }

            if (parts[0] != "r")
            {
                notes.Add(new ScoreNote(at, parts[0], beats));
            }

            at += beats;
        }

        if (Math.Abs(at - fromBeat - bars * beatsPerBar) > 1e-9)
        {
            throw new FormatException($"score line lasts {at - fromBeat} beats, expected {bars * beatsPerBar}: \"{line}\"");
        }

        return notes;
    }
}
