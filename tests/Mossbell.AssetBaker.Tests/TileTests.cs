/*
 * Checks that the painted ground, path and water textures of each world can be tiled without a
 * visible seam. Each texture is painted once per case, and its colour change across the wrap is
 * compared with the largest change between neighbours inside it, so the limit adapts to how busy
 * the texture is.
 */
using Mossbell.AssetBaker.Art.Paint;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public class TileTests
{
    public static TheoryData<string, int> Tiles()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in new[] { "ground", "path", "water" })
            for (int world = 0; world < WorldPalette.All.Length; world++)
                data.Add(kind, world);
        return data;
    }

    // A seam is an outlier: the colour step across the wrap must be no larger than the largest step between neighbouring columns (rows) inside.
    [Theory]
    [MemberData(nameof(Tiles))]
    public void World_tiles_wrap_without_a_seam(string kind, int world)
    {
        var palette = WorldPalette.All[world];
        using var tile = kind switch
        {
            "ground" => WorldTextures.Ground(world, palette),
            "path" => WorldTextures.Path(world, palette),
            _ => WorldTextures.Water(world, palette),
        };
        var pixels = tile.Pixels;
        int n = tile.Width;
        // Sums the colour change between two columns over the rows. Here n, the width, also serves
        // as the row count, so the tile has to be square.
        double ColumnStep(int a, int b) => Enumerable.Range(0, n).Sum(y => Step(pixels[y * n + a], pixels[y * n + b]));
        double RowStep(int a, int b) => Enumerable.Range(0, n).Sum(x => Step(pixels[a * n + x], pixels[b * n + x]));
        double maxColumn = Enumerable.Range(0, n - 1).Max(x => ColumnStep(x, x + 1));
        double maxRow = Enumerable.Range(0, n - 1).Max(y => RowStep(y, y + 1));

        // When tiled, the last column sits beside column 0, so that pair is the seam.
        Assert.True(ColumnStep(n - 1, 0) <= maxColumn, $"vertical seam: {ColumnStep(n - 1, 0):F0} against at most {maxColumn:F0} inside");
        Assert.True(RowStep(n - 1, 0) <= maxRow, $"horizontal seam: {RowStep(n - 1, 0):F0} against at most {maxRow:F0} inside");
    }

    /// <summary>
    /// Adds up the red, green and blue differences; alpha is not compared.
    /// </summary>
    static double Step(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
