/*
 * Spreads colour outward from the visible pixels, one ring of neighbours per pass, working on a
 * copy so the caller's array stays unchanged. A pixel filled in one pass becomes a source for the
 * next.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// Gives fully transparent pixels the colour of their nearest visible neighbours, keeping their
/// alpha at zero. Bilinear filtering of straight-alpha textures then blends toward the right colour
/// at a sprite's edge instead of toward black.
/// </summary>
public static class AlphaBleed
{
    /// <summary>
    /// Colour reaches at most six pixels from a visible one, diagonals included; transparent pixels
    /// farther out keep their source colour.
    /// </summary>
    const int Passes = 6;

    /// <summary>
    /// Pixels are read row by row, so source needs at least width * height entries.
    /// </summary>
    public static SKColor[] Apply(SKColor[] source, int width, int height)
    {
        var pixels = (SKColor[])source.Clone();
        var known = new bool[pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
            known[i] = pixels[i].Alpha > 0;

        // Fills wait here until the scan ends; written at once, they would feed later pixels of
        // the same pass and drag colour right and down.
        var next = new List<(int Index, SKColor Colour)>();
        for (int pass = 0; pass < Passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    if (known[i])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            // The bounds test must come before the lookup, since x = -1 would
                            // otherwise index the previous row's last pixel.
                            if (nx < 0 || ny < 0 || nx >= width || ny >= height || !known[ny * width + nx])
                                continue;
                            var c = pixels[ny * width + nx];
                            r += c.Red;
                            g += c.Green;
                            b += c.Blue;
                            n++;
                        }
                    }
                    // Each channel is a plain average with the fraction dropped: reds of 200 and
                    // 101 give 301 / 2 = 150.
                    if (n > 0)
                        next.Add((i, new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n), 0)));
                }
            }
            // Nothing was filled, so further passes would find nothing either; a wholly
            // transparent image stops here on the first pass.
            if (next.Count == 0)
                break;
            foreach (var (index, colour) in next)
            {
                pixels[index] = colour;
                known[index] = true;
            }
        }
        return pixels;
    }
}
