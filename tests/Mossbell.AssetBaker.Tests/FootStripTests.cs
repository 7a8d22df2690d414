/*
 * Checks how FootStrips.Cut removes the strip of ground or sea a picture stands on. Each test
 * draws a small picture from plain rectangles, cuts it and probes single pixels, so the expected
 * positions follow from the drawn coordinates. A cut picture is trimmed to what remains plus a
 * border, which shifts those coordinates; a picture with nothing to cut comes back as it was.
 */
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
        // The sea sets the size: 30 wide plus two borders is 34, and 20 of hull over 10 of sea
        // plus two borders is 34 again.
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
            // The crest covers x 9 to 12 and y 19 to 21, the hull's lowest three rows, so removing
            // the sea band alone would leave it behind.
            canvas.DrawRect(9, 19, 4, 3, paint);
        }
        // The pivot is a fraction of the height up from the bottom edge: 2 / 34 puts it at the
        // sea's lower edge.
        return new SpriteImage("deco/boat", bitmap, 0.5f, (float)Border / bitmap.Height);
    }

    [Fact]
    public void The_sea_under_a_boat_and_its_crests_go_and_the_boat_is_trimmed_to_stand_on_its_own_foot()
    {
        var cut = FootStrips.Cut(BoatOnSea(new SKColor(0xe0, 0x80, 0x30)), Border);

        // Only the 20 × 20 hull is left, so the size falls from 34 to 24 each way and the pivot
        // must be worked out again.
        Assert.Equal((20 + 2 * Border, 20 + 2 * Border), (cut.Bitmap.Width, cut.Bitmap.Height));
        Assert.Equal((float)Border / cut.Bitmap.Height, cut.PivotY);
        // The window is of the sea's hue but does not touch it: it stays, where the crest over the hull's foot went.
        Assert.Equal(new SKColor(0x30, 0x90, 0xe0), cut.Bitmap.GetPixel(Border + 5, Border + 4));
        // Trimming moves the hull's left edge from x 7 to 2, so this is source pixel (10, 20),
        // inside the crest.
        Assert.Equal(0, cut.Bitmap.GetPixel(Border + 3, Border + 18).Alpha);
        // Source pixel (17, 21) is on the hull's bottom row beside the crest and must survive.
        Assert.Equal(new SKColor(0xe0, 0x80, 0x30), cut.Bitmap.GetPixel(Border + 10, Border + 19));
    }

    [Fact]
    public void A_picture_whose_foot_is_grey_keeps_everything()
    {
        var grey = new SpriteImage("deco/rock", new SKBitmap(new SKImageInfo(10, 10, SKColorType.Rgba8888, SKAlphaType.Premul)), 0.5f, 0.2f);
        grey.Bitmap.Erase(new SKColor(0x80, 0x80, 0x80));

        var cut = FootStrips.Cut(grey, Border);

        // The same instance comes back, not an equal copy, so a caller may hold one object as both
        // input and result.
        Assert.Same(grey, cut);
        Assert.Equal(new SKColor(0x80, 0x80, 0x80), cut.Bitmap.GetPixel(5, 9));
    }

    [Fact]
    public void Walls_a_lawn_ran_over_are_carried_down_to_the_foot_and_eaves_are_left_open()
    {
        var bitmap = new SKBitmap(new SKImageInfo(40, 40, SKColorType.Rgba8888, SKAlphaType.Premul));
        var tan = new SKColor(0xe0, 0xc0, 0x90);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = tan };
            canvas.DrawRect(10, 5, 20, 30, paint);
            paint.Color = new SKColor(0xd0, 0x40, 0x40);
            canvas.DrawRect(4, 5, 6, 3, paint);
            paint.Color = new SKColor(0x40, 0xc0, 0x60);
            canvas.DrawRect(4, 20, 32, 15, paint);
            paint.Color = new SKColor(0x70, 0x50, 0x40);
            // Drawn after the lawn, this bar stays visible down to row 34, the foot of the
            // picture.
            canvas.DrawRect(17, 15, 6, 20, paint);
        }
        var houses = new SpriteImage("deco/houses", bitmap, 0.5f, 0.1f);

        var cut = FootStrips.Cut(houses, Border, carryWallsDown: true);

        // Trimmed to the eave's left edge and the roofline's top.
        SKColor At(int x, int y) => cut.Bitmap.GetPixel(x - 4 + Border, y - 5 + Border);
        // The lawn's overhang right of the wall is gone: x 4 to 29 remain, 26 columns, and y 5 to
        // 34, 30 rows.
        Assert.Equal((26 + 2 * Border, 30 + 2 * Border), (cut.Bitmap.Width, cut.Bitmap.Height));
        // The lawn covered the wall from row 20 down, so tan here means the wall was extended.
        // Column 6 has only the eave above it and must stay clear.
        Assert.Equal(tan, At(12, 34));
        Assert.Equal(tan, At(28, 30));
        Assert.Equal(0, At(6, 30).Alpha);
    }
}
