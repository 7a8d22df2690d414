/*
 * Checks the colour grading and foot fade that MapGrade applies to map sprites. Both work in place
 * on the bitmap, so each test draws a plain square, applies one step and reads pixels back. A flat
 * fill means that any difference between two pixels comes from MapGrade.
 */
using Mossbell.AssetBaker.Art;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public class MapGradeTests
{
    /// <summary>A 40 px grey square on a transparent 48 px bitmap.</summary>
    static SKBitmap GreySquare()
    {
        // The square covers 4 to 43 both ways, leaving a clear margin of 4 px where a spreading
        // outline would show.
        var bitmap = new SKBitmap(new SKImageInfo(48, 48, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = new SKColor(0x80, 0x80, 0x80) };
        canvas.DrawRect(4, 4, 40, 40, paint);
        return bitmap;
    }

    [Fact]
    public void A_graded_sprite_keeps_its_silhouette_and_gets_a_dark_rim_and_light_from_above()
    {
        using var bitmap = GreySquare();
        MapGrade.Apply(bitmap);

        Assert.Equal(0, bitmap.GetPixel(3, 20).Alpha);
        Assert.Equal(255, bitmap.GetPixel(4, 20).Alpha);
        // Both samples are on row 24, so light from above affects them alike and the difference is
        // the rim.
        var rim = bitmap.GetPixel(4, 24).Red;
        var inside = bitmap.GetPixel(20, 24).Red;
        Assert.True(rim < inside * 0.7, $"rim {rim} should be much darker than the inside {inside}");
        // Row 8 is 4 px inside the top edge and row 35 is 8 px inside the foot, so the lower
        // sample is not darker for being nearer its edge.
        Assert.True(bitmap.GetPixel(24, 8).Red > bitmap.GetPixel(24, 39 - 4).Red, "the top should be lit more than the foot");
    }

    [Fact]
    public void A_standing_picture_fades_out_toward_its_foot_and_keeps_the_rest()
    {
        using var bitmap = GreySquare();
        MapGrade.FadeFoot(bitmap);

        Assert.Equal(255, bitmap.GetPixel(20, 20).Alpha);
        // Row 43 is the square's last: nearly clear, but not wholly gone.
        Assert.InRange(bitmap.GetPixel(20, 43).Alpha, 1, 60);
        Assert.True(bitmap.GetPixel(20, 41).Alpha > bitmap.GetPixel(20, 43).Alpha, "the fade should deepen toward the foot");
    }

    [Fact]
    public void Grading_quiets_colours_toward_grey()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(48, 48, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = new SKColor(0xF0, 0x20, 0x20) };
            canvas.DrawRect(4, 4, 40, 40, paint);
        }
        MapGrade.Apply(bitmap);
        var c = bitmap.GetPixel(24, 24);
        // Red exceeds green by 208 before grading. The gap must shrink by at least 20, to 188 or
        // less, yet stay at 100 or more so the square still reads as red.
        Assert.InRange(c.Red - c.Green, 100, 0xF0 - 0x20 - 20);
    }
}
