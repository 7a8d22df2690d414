/*
 * Draws ground sprites in code, each on a transparent canvas from Blank, which other painters
 * share. Puddle and Pond take their outlines from BlobPath, whose seeded random numbers keep
 * repeated bakes alike. Each sprite method disposes its canvas and hands the bitmap on inside a
 * SpriteImage under a "map/" id.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>Map sprites that the icon set lacks: soft shadows and water blobs.</summary>
public static class MapShapes
{
    public static SpriteImage Shadow()
    {
        var (bitmap, canvas) = Blank(160, 80);
        using (canvas)
        {
            using var paint = TilePainter.Fill(new SKColor(0x20, 0x18, 0x10, 150));
            // The oval stops 22 pixels short of the sides and 18 short of the top and bottom,
            // twice the blur's sigma of 9, which leaves the soft edge room to fade.
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
            canvas.DrawOval(80, 40, 58, 22, paint);
        }
        return new SpriteImage("map/shadow", bitmap);
    }

    /// <summary>A small puddle of clear water, tinted at run time if a world wants it.</summary>
    public static SpriteImage Puddle()
    {
        var (bitmap, canvas) = Blank(160, 96);
        using (canvas)
        {
            using var blob = BlobPath(80, 48, 70, 38, 7, 11);
            using var water = TilePainter.Fill(new SKColor(0x7F, 0xC8, 0xEE, 200));
            using var rim = TilePainter.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 120), 4);
            canvas.DrawPath(blob, water);
            // The stroke straddles the outline, so it must follow the water for its inner 2 pixels
            // to show.
            canvas.DrawPath(blob, rim);
            using var glint = TilePainter.Fill(SKColors.White.WithAlpha(170));
            canvas.DrawOval(58, 38, 14, 4, glint);
            canvas.DrawOval(96, 58, 7, 2.5f, glint);
        }
        return new SpriteImage("map/puddle", bitmap);
    }

    /// <summary>A pond in the world's water colour with a sandy or grassy rim from its palette.</summary>
    public static SpriteImage Pond(int world, WorldPalette p)
    {
        var (bitmap, canvas) = Blank(256, 176);
        using (canvas)
        {
            // Both outlines share seed and lobe count, so they wobble in step and the bank keeps
            // an even width. The inner one sits 2 pixels lower: at full radius 16 pixels of bank
            // show above the water and 12 below.
            using var outer = BlobPath(128, 88, 120, 80, 20 + world, 9);
            using var inner = BlobPath(128, 90, 104, 66, 20 + world, 9);
            using var bank = TilePainter.Fill(p.PathDark);
            canvas.DrawPath(outer, bank);
            using var water = new SKPaint { IsAntialias = true };
            water.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 80), 110,
                [TilePainter.Mix(p.Water, p.WaterLight, 0.35f), p.Water, TilePainter.Mix(p.Water, SKColors.Black, 0.15f)],
                [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(inner, water);
            using var ripple = TilePainter.Stroke(p.WaterLight.WithAlpha(170), 3);
            canvas.DrawArc(new SKRect(70, 60, 130, 84), 200, 80, false, ripple);
            canvas.DrawArc(new SKRect(130, 96, 190, 120), 200, 80, false, ripple);
        }
        return new SpriteImage($"map/pond-{world}", bitmap);
    }

    /// <summary>A closed wobbly outline around an ellipse, the same for the same seed.</summary>
    static SKPath BlobPath(float cx, float cy, float rx, float ry, int seed, int lobes)
    {
        var random = new Random(seed);
        var radii = new float[lobes];
        // Factors stay between 0.86 and 1, so the outline never reaches beyond rx and ry; callers
        // can size their canvas by those.
        for (int i = 0; i < lobes; i++)
            radii[i] = 0.86f + random.NextSingle() * 0.14f;
        using var builder = new SKPathBuilder();
        const int steps = 96;
        for (int s = 0; s <= steps; s++)
        {
            float a = s * MathF.Tau / steps;
            // Position counted in lobes: with 9 lobes, step 16 of 96 gives 1.5, halfway between
            // radii 1 and 2. The modulo below wraps the last lobe to the first, so the outline
            // ends where it began.
            float f = a / MathF.Tau * lobes;
            int i0 = (int)f % lobes, i1 = (i0 + 1) % lobes;
            float t = f - MathF.Floor(f);
            // Smoothstep flattens the blend at each lobe, avoiding a kink where two spans meet.
            t = t * t * (3 - 2 * t);
            float k = radii[i0] + (radii[i1] - radii[i0]) * t;
            var point = new SKPoint(cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
            if (s == 0) builder.MoveTo(point); else builder.LineTo(point);
        }
        builder.Close();
        return builder.Detach();
    }

    /// <summary>
    /// The caller must dispose the canvas and takes over the bitmap, which has to outlive it.
    /// </summary>
    public static (SKBitmap, SKCanvas) Blank(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return (bitmap, canvas);
    }
}
