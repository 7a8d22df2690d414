/*
 * Composes a square bitmap from back to front: a dark rounded tile, a lighter face, a glow, the
 * bell rasterised from the icon set, and two sparkles. All positions are written for a 256-unit
 * square, and one canvas scale fits them to the requested size. The caller owns the returned
 * bitmap; only the canvas is disposed here.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>The application icon: the bell of the icon set on a moss-green round tile.</summary>
public static class AppIcon
{
    public static SKBitmap Paint(IconSet icons, int size)
    {
        var (bitmap, canvas) = MapShapes.Blank(size, size);
        using (canvas)
        {
            float s = size / 256f;
            canvas.Scale(s);
            var tile = new SKRect(8, 8, 248, 248);
            using var rim = TilePainter.Fill(new SKColor(0x3E, 0x7D, 0x32));
            canvas.DrawRoundRect(tile, 56, 56, rim);
            using var face = new SKPaint { IsAntialias = true };
            // The face is inset 8 units at the sides, 6 at the top and 12 at the bottom, so the
            // tile shows as a thicker lip below.
            face.Shader = SKShader.CreateRadialGradient(new SKPoint(110, 80), 200,
                [new SKColor(0xA8, 0xE0, 0x6A), new SKColor(0x5E, 0xAE, 0x44)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRect(16, 14, 240, 236), 50, 50, face);
            using var glow = new SKPaint { IsAntialias = true };
            // The gradient reaches zero alpha at radius 96, the circle's own radius, so the glow
            // has no visible edge.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 124), 96,
                [new SKColor(0xFF, 0xF6, 0xC8, 170), new SKColor(0xFF, 0xF6, 0xC8, 0)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(128, 124, 96, glow);
            using var bell = SvgRasterizer.Render(icons.BuildSvg("bell"), 156, 0)
                ?? throw new BakeFailure("The bell icon for the application icon rendered nothing.");
            canvas.DrawBitmap(bell, 128 - bell.Width / 2f, 128 - bell.Height / 2f, SKSamplingOptions.Default, null);
            using var sparkle = TilePainter.Fill(SKColors.White.WithAlpha(230));
            Star(canvas, 196, 62, 16, sparkle);
            Star(canvas, 62, 190, 10, sparkle);
        }
        return bitmap;
    }

    /// <summary>
    /// Each side curves through the centre as its control point, pinching the star: with r = 16 a
    /// side's midpoint lies only 4 units out on each axis.
    /// </summary>
    static void Star(SKCanvas canvas, float cx, float cy, float r, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, cy - r);
        builder.QuadTo(cx, cy, cx + r, cy);
        builder.QuadTo(cx, cy, cx, cy + r);
        builder.QuadTo(cx, cy, cx - r, cy);
        builder.QuadTo(cx, cy, cx, cy - r);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
