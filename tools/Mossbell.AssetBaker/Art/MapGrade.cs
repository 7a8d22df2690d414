using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// Grades a map sprite so that every item and decoration looks lit and drawn alike, whatever icon it
/// came from: colours a little quieter, one light from above (brighter top, shaded foot) and a thin
/// rim in the sprite's own darker colours around its silhouette. An item graded like the scene around
/// it can sink into it; one left glossy or unlined would stand out by its style alone.
/// </summary>
public static class MapGrade
{
    public const float Saturation = 0.8f;
    public const float TopLight = 1.08f;
    public const float FootShade = 0.86f;
    public const float RimDarken = 0.55f;

    /// <summary>The share of a standing picture's height, from its foot up, that fades into the ground.</summary>
    public const float FootFade = 0.1f;

    /// <summary>Rim width in pixels: about 1.2 % of the sprite's longer side, at least one pixel.</summary>
    public static int RimWidth(int width, int height) => Math.Max(1, (int)MathF.Round(Math.Max(width, height) * 0.012f));

    public static void Apply(SKBitmap bitmap)
    {
        int width = bitmap.Width, height = bitmap.Height;
        var pixels = bitmap.Pixels;
        var bounds = PixelCoverage.OpaqueBounds(bitmap, 1);
        if (bounds is not { } box)
            return;
        int rim = RimWidth(width, height);
        var edge = RimWeights(pixels, width, height, rim);
        for (int y = box.Top; y < box.Bottom; y++)
        {
            float t = box.Height <= 1 ? 0 : (float)(y - box.Top) / (box.Height - 1);
            float light = TopLight + (FootShade - TopLight) * t;
            for (int x = box.Left; x < box.Right; x++)
            {
                int i = y * width + x;
                var c = pixels[i];
                if (c.Alpha == 0)
                    continue;
                float shade = light * (1 - (1 - RimDarken) * edge[i]);
                pixels[i] = Grade(c, shade);
            }
        }
        bitmap.Pixels = pixels;
    }

    /// <summary>
    /// Fades the lowest <see cref="FootFade"/> of a standing picture's content to clear, so that a
    /// foot cut straight in the icon (a boat's strip of sea, a house's lawn) sinks into the ground it
    /// stands on instead of showing its edge.
    /// </summary>
    public static void FadeFoot(SKBitmap bitmap)
    {
        if (PixelCoverage.OpaqueBounds(bitmap, 1) is not { } box)
            return;
        var pixels = bitmap.Pixels;
        int rows = Math.Max(1, (int)MathF.Round(box.Height * FootFade));
        for (int y = box.Bottom - rows; y < box.Bottom; y++)
        {
            float t = (float)(box.Bottom - y) / (rows + 1);
            float keep = t * t * (3 - 2 * t);
            for (int x = box.Left; x < box.Right; x++)
            {
                int i = y * bitmap.Width + x;
                pixels[i] = pixels[i].WithAlpha((byte)MathF.Round(pixels[i].Alpha * keep));
            }
        }
        bitmap.Pixels = pixels;
    }

    static SKColor Grade(SKColor c, float shade)
    {
        float luma = 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
        return new SKColor(
            Channel(luma + (c.Red - luma) * Saturation, shade),
            Channel(luma + (c.Green - luma) * Saturation, shade),
            Channel(luma + (c.Blue - luma) * Saturation, shade),
            c.Alpha);
    }

    static byte Channel(float value, float shade) => (byte)Math.Clamp(MathF.Round(value * shade), 0, 255);

    /// <summary>
    /// For each visible pixel, 1 where it lies within <paramref name="rim"/> pixels of the outside
    /// (a pixel at most a quarter opaque, or the bitmap's edge), fading to 0 one pixel further in.
    /// </summary>
    internal static float[] RimWeights(SKColor[] pixels, int width, int height, int rim)
    {
        var weights = new float[pixels.Length];
        int reach = rim + 1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (pixels[i].Alpha == 0)
                    continue;
                float nearest = float.MaxValue;
                for (int dy = -reach; dy <= reach; dy++)
                {
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        bool outside = nx < 0 || ny < 0 || nx >= width || ny >= height || pixels[ny * width + nx].Alpha < 64;
                        if (outside)
                            nearest = MathF.Min(nearest, MathF.Sqrt(dx * dx + dy * dy));
                    }
                }
                weights[i] = Math.Clamp(reach - nearest, 0, 1);
            }
        }
        return weights;
    }
}
