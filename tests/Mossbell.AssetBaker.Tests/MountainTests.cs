/*
 * Checks the painted mountain, with and without snow, by measuring its pixels: narrow at the top,
 * wide lower down, faded at the foot and free of green.
 */
using Mossbell.AssetBaker.Art.Paint;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public class MountainTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mountain_is_drawn_whole_sloping_to_a_foot_that_fades_with_no_meadow_band(bool snowy)
    {
        using var bitmap = Mountains.Paint("deco/mountain", snowy).Bitmap;

        Assert.InRange(OpaqueSpan(bitmap, 0.1f), 1, bitmap.Width * 0.3);
        Assert.InRange(OpaqueSpan(bitmap, 0.8f), bitmap.Width * 0.7, bitmap.Width);
        // Every column is checked, so no part of the foot may end in a hard edge.
        for (var x = 0; x < bitmap.Width; x++)
            Assert.True(bitmap.GetPixel(x, bitmap.Height - 3).Alpha < 40, $"the foot is not faded at x {x}");
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // Green must lead both red and blue by more than 30, so greys and faint tints
                // pass.
                Assert.False(c.Alpha > 128 && c.Green > c.Red + 30 && c.Green > c.Blue + 30, $"green at {x}, {y}");
            }
        }
    }

    /// <summary>
    /// Counts mostly opaque pixels in the row that lies the given fraction down from the top; the
    /// fraction must stay below 1 to hit a row.
    /// </summary>
    static int OpaqueSpan(SKBitmap bitmap, float down)
    {
        int y = (int)(down * bitmap.Height), count = 0;
        for (var x = 0; x < bitmap.Width; x++)
            if (bitmap.GetPixel(x, y).Alpha > 128)
                count++;
        return count;
    }
}
