/*
 * Checks that folding the sound rendered past a loop's end back into the loop makes it repeat
 * without a jump, and that the seam check rejects a plain cut and a constant offset. The tests
 * share one bell note, struck 3000 samples before the loop point in a buffer 8000 samples longer
 * than the loop. Their results go to SoundChecks.RequireSeamlessLoop, which throws
 * SoundBakeException when a loop fails.
 */
using Mossbell.AssetBaker.Sound;

namespace Mossbell.AssetBaker.Tests.Sound;

public class LoopSeamTests
{
    private const int LoopLength = 20000;

    /// <summary>A note that starts shortly before the loop point and rings on well past it.</summary>
    private static float[] NoteRingingPastTheEnd()
    {
        float[] rendered = new float[LoopLength + 8000];
        Voices.Bell(rendered, (LoopLength - 3000) / (double)Pcm.Rate, 440, 0.5, decay: 0.2, ratio: 1, index: 0.3);
        return rendered;
    }

    [Fact]
    public void Folding_the_tail_back_makes_the_join_continuous()
    {
        float[] loop = LoopSeam.FoldTail(NoteRingingPastTheEnd(), LoopLength);

        Assert.Equal(LoopLength, loop.Length);
        SoundChecks.RequireSeamlessLoop("fold.wav", [loop]);
        // Rules out a join that is smooth just because it is silent: the first sample must carry
        // some of the folded ring.
        Assert.InRange(Math.Abs(loop[0]), 0.01, 1);
    }

    [Fact]
    public void Cutting_the_tail_off_is_caught_as_a_jump()
    {
        float[] cut = NoteRingingPastTheEnd()[..LoopLength];

        var failure = Assert.Throws<SoundBakeException>(() => SoundChecks.RequireSeamlessLoop("cut.wav", [cut]));
        Assert.Contains("cut.wav: loop seam jumps", failure.Message);
    }

    [Fact]
    public void Folding_removes_a_dc_offset_that_the_check_rejects()
    {
        float[] rendered = NoteRingingPastTheEnd();
        for (int n = 0; n < LoopLength; n++)
        {
            rendered[n] += 0.05f;
        }

        float[] folded = LoopSeam.FoldTail(rendered, LoopLength);
        // The offset is added again after folding, because FoldTail takes out the one put into the
        // rendered buffer.
        float[] offset = folded.Select(sample => sample + 0.05f).ToArray();

        SoundChecks.RequireSeamlessLoop("folded.wav", [folded]);
        var failure = Assert.Throws<SoundBakeException>(() => SoundChecks.RequireSeamlessLoop("offset.wav", [offset]));
        Assert.Contains("offset.wav: loop has a DC offset", failure.Message);
    }
}
