using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// Measures what a map picture looks like at a glance, for the game to tell look-alikes apart:
/// the mean hue (in turns, weighted by how coloured each pixel is), saturation and value of its
/// solid pixels, the width over the height of their box, and the share of the box they fill.
/// </summary>
public static class SpriteLook
{
    const byte Solid = 128;

    /// <summary>Hue, saturation, value, aspect and fill, rounded to three places; null for a picture with no solid pixel.</summary>
    public static float[]? Measure(SKBitmap bitmap)
    {
        if (PixelCoverage.OpaqueBounds(bitmap, Solid) is not { } box)
            return null;
        var pixels = bitmap.Pixels;
        double hx = 0, hy = 0, saturation = 0, value = 0;
        int solid = 0;
        for (int y = box.Top; y < box.Bottom; y++)
        {
            for (int x = box.Left; x < box.Right; x++)
            {
                var c = pixels[y * bitmap.Width + x];
                if (c.Alpha < Solid)
                    continue;
                c.ToHsv(out float h, out float s, out float v);
                double weight = s / 100.0;
                hx += weight * Math.Cos(h * Math.PI / 180);
                hy += weight * Math.Sin(h * Math.PI / 180);
                saturation += s / 100.0;
                value += v / 100.0;
                solid++;
            }
        }
        double hue = (Math.Atan2(hy, hx) / (2 * Math.PI) + 1) % 1;
        return
        [
            Round(hue), Round(saturation / solid), Round(value / solid),
            Round((double)box.Width / box.Height), Round((double)solid / (box.Width * box.Height)),
        ];
    }

    static float Round(double v) => (float)Math.Round(v, 3);
}
