using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// A glyph bound for the atlas: its picture with <see cref="GlyphBake.Padding"/> clear pixels on
/// every side, the offset of the unpadded picture from the pen at the top of the line, and the advance.
/// </summary>
public sealed record GlyphImage(int Codepoint, SKBitmap Bitmap, int OffsetX, int OffsetY, int Advance);

/// <summary>Every glyph the game draws of one font, rasterized at <see cref="Size"/> pixels.</summary>
public sealed record GlyphSet(string Name, int Size, IReadOnlyList<GlyphImage> Glyphs);

/// <summary>
/// Rasterizes a TTF font's glyphs with raylib's own font loading (the same rasterizer and metrics
/// the game would get loading the TTF), as white pictures whose alpha is the glyph's coverage.
/// </summary>
public static class GlyphBake
{
    /// <summary>Pixels drawn around each glyph's rectangle, as raylib pads a font atlas: a glyph's filtered edge reaches into them.</summary>
    public const int Padding = 4;

    public static unsafe GlyphSet Render(string ttfPath, int size)
    {
        var file = File.ReadAllBytes(ttfPath);
        var codepoints = Mossbell.Engine.Rendering.Font.Codepoints.ToArray();
        SetTraceLogLevel(TraceLogLevel.Warning);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new BakeFailure($"{ttfPath} is no TTF font raylib can read.");
        try
        {
            var images = new GlyphImage[codepoints.Length];
            for (int i = 0; i < images.Length; i++)
                images[i] = new GlyphImage(glyphs[i].Value, Picture(glyphs[i].Image), glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX);
            return new GlyphSet(Path.GetFileNameWithoutExtension(ttfPath), size, images);
        }
        finally
        {
            UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>The one-channel coverage as the alpha of white pixels, inside the padding.</summary>
    static unsafe SKBitmap Picture(Image image)
    {
        int width = image.Data == null ? 0 : image.Width, height = image.Data == null ? 0 : image.Height;
        if (width > 0 && image.Format != PixelFormat.UncompressedGrayscale)
            throw new BakeFailure($"raylib rasterized a glyph as {image.Format}, not one-channel coverage.");
        int paddedWidth = width + 2 * Padding;
        var pixels = new SKColor[paddedWidth * (height + 2 * Padding)];
        var coverage = (byte*)image.Data;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[(y + Padding) * paddedWidth + x + Padding] = new SKColor(255, 255, 255, coverage[y * width + x]);
        var bitmap = new SKBitmap(new SKImageInfo(paddedWidth, height + 2 * Padding, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Pixels = pixels;
        return bitmap;
    }
}
