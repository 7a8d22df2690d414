/*
 * Pins down how note names become frequencies and how a line of score text becomes timed notes,
 * and that malformed input to either ends in a FormatException.
 */
using Mossbell.AssetBaker.Sound;

namespace Mossbell.AssetBaker.Tests.Sound;

public class ScoreTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#4", 369.994)]
    [InlineData("Bb3", 233.082)]
    [InlineData("C8", 4186.009)]
    public void Note_names_give_equal_tempered_frequencies(string name, double hz)
    {
        Assert.Equal(hz, NoteName.Hz(name), 2);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    public void Unknown_note_names_are_rejected(string name)
    {
        Assert.Throws<FormatException>(() => NoteName.Hz(name));
    }

    [Fact]
    public void A_line_places_notes_after_rests_and_bar_lines()
    {
        // Beats count up from 8: E5 ends at 9, the half-beat rest moves G5 to 9.5 and C6 starts at
        // 10. The lengths sum to 4, which fills the bar.
        List<ScoreNote> notes = Score.Parse("E5:1 r:.5 G5:.5 | C6:2", fromBeat: 8, bars: 1, beatsPerBar: 4);

        Assert.Equal([new(8, "E5", 1), new(9.5, "G5", 0.5), new(10, "C6", 2)], notes);
    }

    /// <summary>
    /// In turn: 3 beats for a 4-beat bar, 5 beats, and a note without a length.
    /// </summary>
    [Theory]
    [InlineData("E5:1 G5:1 C6:1")]
    [InlineData("E5:1 G5:1 C6:1 D6:1 E6:1")]
    [InlineData("E5 G5:1 C6:1 D6:1")]
    public void A_line_that_does_not_fill_its_bars_exactly_is_rejected(string line)
    {
        Assert.Throws<FormatException>(() => Score.Parse(line, fromBeat: 0, bars: 1, beatsPerBar: 4));
    }
}
