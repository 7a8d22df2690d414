using Mossbell.AssetBaker.Art;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public class FootStripTests
{
    const int Border = 2;

    /// <summary>
    /// A 20 × 20 hull of the given colour with a blue window, standing on a 30 × 10 band of sea
    /// whose darker wave crests reach up over the hull's foot; standing pictures pivot on their foot.
    /// </summary>
    static SpriteImage BoatOnSea(SKColor hull)
    {
        var bitmap = new SKBitmap(new SKImageInfo(34, 34, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint();
            paint.Color = hull;
            canvas.DrawRect(7, 2, 20, 20, paint);
            paint.Color = new SKColor(0x30, 0x90, 0xe0);
            canvas.DrawRect(12, 6, 4, 4, paint);
            canvas.DrawRect(2, 22, 30, 10, paint);
            paint.Color = new SKColor(0x20, 0x60, 0xb0);
            canvas.DrawRect(9, 19, 4, 3, paint);
        }
        return new SpriteImage("deco/boat", bitmap, 0.5f, (float)Border / bitmap.Height);
    }

    [Fact]
    public void The_sea_under_a_boat_and_its_crests_go_and_the_boat_is_trimmed_to_stand_on_its_own_foot()
    {
        var cut = FootStrips.Cut(BoatOnSea(new SKColor(0xe0, 0x80, 0x30)), Border);

        Assert.Equal((20 + 2 * Border, 20 + 2 * Border), (cut.Bitmap.Width, cut.Bitmap.Height));
        Assert.Equal((float)Border / cut.Bitmap.Height, cut.PivotY);
        // The window is of the sea's hue but does not touch it: it stays, where the crest over the hull's foot went.
        Assert.Equal(new SKColor(0x30, 0x90, 0xe0), cut.Bitmap.GetPixel(Border + 5, Border + 4));
        Assert.Equal(0, cut.Bitmap.GetPixel(Border + 3, Border + 18).Alpha);
        Assert.Equal(new SKColor(0xe0, 0x80, 0x30), cut.Bitmap.GetPixel(Border + 10, Border + 19));
    }

    [Fact]
    public void A_picture_whose_foot_is_grey_keeps_everything()
    {
        var grey = new SpriteImage("deco/rock", new SKBitmap(new SKImageInfo(10, 10, SKColorType.Rgba8888, SKAlphaType.Premul)), 0.5f, 0.2f);
        grey.Bitmap.Erase(new SKColor(0x80, 0x80, 0x80));

        var cut = FootStrips.Cut(grey, Border);

        Assert.Same(grey, cut);
        Assert.Equal(new SKColor(0x80, 0x80, 0x80), cut.Bitmap.GetPixel(5, 9));
    }
}
