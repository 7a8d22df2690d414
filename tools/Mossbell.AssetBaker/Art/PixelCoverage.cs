using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>Measures how much of a bitmap is visibly painted.</summary>
public static class PixelCoverage
{
    /// <summary>Fraction of pixels whose alpha is at least <paramref name="minAlpha"/>.</summary>
    public static double Fraction(SKBitmap bitmap, byte minAlpha)
    {
        int count = 0;
        var pixels = bitmap.Pixels;
        foreach (var p in pixels)
            if (p.Alpha >= minAlpha)
                count++;
        return pixels.Length == 0 ? 0 : (double)count / pixels.Length;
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
