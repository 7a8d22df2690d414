using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

public static class PngFile
{
    /// <summary>Writes with every row filter tried and the strongest deflate level: baking is rare, the files ship.</summary>
    static readonly SKPngEncoderOptions Smallest = new(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9);

    public static void Write(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Smallest) ?? throw new BakeFailure($"Could not encode {path} as PNG.");
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
