/*
 * Feeds clips and sliced pictures straight into a DrawList, with no app or platform, and reads
 * back the recorded commands. Batch is not called, so the commands are seen in the order they were
 * added.
 */
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Tests.Rendering;

public class DrawListTests
{
    private readonly DrawList list = new();
    private readonly Texture skin = new("panel.png", 64, 64);

    [Fact]
    public void Nested_clips_intersect_and_popping_restores_the_outer_one()
    {
        list.PushClip(new Rect(0, 0, 100, 100));
        list.PushClip(new Rect(50, -20, 100, 100));
        list.PopClip();
        list.PopClip();
        // One pop more than there were pushes; it must add no command, which the count of four
        // confirms.
        list.PopClip();

        var clips = list.Commands.ToArray();
        Assert.Equal(4, clips.Length);
        // The overlap runs from x 50 to 100 and from y 0 to 80.
        Assert.Equal(new Rect(50, 0, 50, 80), clips[1].Rect);
        Assert.Equal((new Rect(0, 0, 100, 100), true), (clips[2].Rect, clips[2].Clear));
        Assert.False(clips[3].Clear);
    }

    /// <summary>
    /// A zero border empties its row or column: with only left and right set, 3 columns by 1 row
    /// give 3 quads.
    /// </summary>
    [Theory]
    [InlineData(16, 16, 16, 16, 200, 100, 9)]
    [InlineData(16, 0, 16, 0, 200, 100, 3)]
    [InlineData(0, 0, 0, 0, 200, 100, 1)]
    public void A_sliced_picture_makes_one_quad_per_non_empty_slice(float l, float b, float r, float t, float w, float h, int quads)
    {
        list.AddSliced(skin, new Rect(0, 0, 64, 64), new SpriteBorder(l, b, r, t), new Rect(10, 10, w, h), Color.White);

        Assert.Equal(quads, list.Count);
    }

    [Fact]
    public void Slice_corners_keep_their_size_and_shrink_together_when_there_is_no_room()
    {
        list.AddSliced(skin, new Rect(0, 0, 64, 64), new SpriteBorder(16, 16, 16, 16), new Rect(0, 0, 200, 20), Color.White);

        var quads = list.Commands.ToArray();
        // 20 pixels high cannot hold two 16-pixel borders: both become 10 and the middle row vanishes.
        Assert.Equal(6, quads.Length);
        Assert.Equal(new Rect(0, 0, 16, 16), quads[0].Rect);
        // Only the drawn corner shrinks to 10 high; its source stays 16 x 16.
        Assert.Equal((new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(16, 10)), (quads[0].P0, quads[0].P2));
    }
}
