using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>
/// Helpers for seamless tiles: a noise-shaded base and shapes drawn once for every neighbouring
/// copy of the tile, so anything crossing an edge comes back in on the other side.
/// </summary>
public static class TilePainter
{
    /// <summary>A tile shaded between three colours by fractal noise, streaked along x when <paramref name="cellsAcross"/> is below <paramref name="cells"/>.</summary>
    public static SKBitmap NoiseBase(int size, int seed, int cells, int octaves, SKColor dark, SKColor mid, SKColor light, float contrast, int cellsAcross = 0)
    {
        var noise = new TileableNoise(seed, cells, cellsAcross);
        var pixels = new SKColor[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float n = noise.Fbm((float)x / size, (float)y / size, octaves);
                float t = Math.Clamp(0.5f + (n - 0.5f) * contrast, 0, 1);
                pixels[y * size + x] = t < 0.5f ? Mix(dark, mid, t * 2) : Mix(mid, light, (t - 0.5f) * 2);
            }
        }
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Pixels = pixels;
        return bitmap;
    }

    /// <summary>Runs <paramref name="draw"/> at the tile and its eight wrapped neighbours.</summary>
    public static void DrawWrapped(SKCanvas canvas, int size, Action<SKCanvas> draw)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                canvas.Save();
                canvas.Translate(dx * size, dy * size);
                draw(canvas);
                canvas.Restore();
            }
        }
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
    };
}
