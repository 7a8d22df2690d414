/*
 * Checks that the stretched middle of each nine-slice skin has matching alpha at both ends, so
 * stretching it does not smear a corner.
 */
using Mossbell.AssetBaker.Art.Paint;

namespace Mossbell.AssetBaker.Tests;

public class UiSkinTests
{
    // A rounded corner that reaches past a slice line shows up as alpha changing along the stretched band.
    [Fact]
    public void Every_nine_slice_keeps_its_corners_inside_the_borders()
    {
        foreach (var skin in UiSkins.All())
        {
            // A skin without exactly four border values is skipped.
            if (skin.Border is not [int left, int bottom, int right, int top])
                continue;
            var b = skin.Bitmap;
            // Last column and row of the middle: a width of 64 with a right border of 10 gives 53.
            // Bitmap rows count downwards, so the bottom border is taken from the height.
            int lastX = b.Width - right - 1, lastY = b.Height - bottom - 1;
            Assert.True(left <= lastX && top <= lastY, $"{skin.Id}: border {string.Join(',', skin.Border)} leaves no middle");
            for (int y = 0; y < b.Height; y++)
                Assert.True(Math.Abs(b.GetPixel(left, y).Alpha - b.GetPixel(lastX, y).Alpha) <= 2, $"{skin.Id}: row {y} changes across the middle");
            for (int x = 0; x < b.Width; x++)
                Assert.True(Math.Abs(b.GetPixel(x, top).Alpha - b.GetPixel(x, lastY).Alpha) <= 2, $"{skin.Id}: column {x} changes across the middle");
        }
    }
}
