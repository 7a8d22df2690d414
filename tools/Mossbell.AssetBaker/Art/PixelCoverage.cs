using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>Measures how much of a bitmap is visibly painted.</summary>
public static class PixelCoverage
{
    /// <summary>Fraction of the pixels inside <paramref name="area"/> whose alpha is at least <paramref name="minAlpha"/>.</summary>
    public static double Fraction(SKBitmap bitmap, SKRectI area, byte minAlpha)
    {
        var pixels = bitmap.Pixels;
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
                if (pixels[y * bitmap.Width + x].Alpha >= minAlpha)
                    count++;
        int total = area.Width * area.Height;
        return total <= 0 ? 0 : (double)count / total;
    }

    /// <summary>Smallest pixel rectangle holding every pixel with alpha at least <paramref name="minAlpha"/>.</summary>
    public static SKRectI? OpaqueBounds(SKBitmap bitmap, byte minAlpha)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha < minAlpha)
                    continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        return maxX < 0 ? null : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
