using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibFont = Raylib_cs.Font;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Rasterizes a TTF font as raylib's LoadFontEx does, but keeps only the glyphs' coverage on the
/// GPU, in a one-channel texture with all its mipmap levels allocated at once (half the memory of
/// raylib's grey-and-alpha atlas, drawn identically), and drops the per-glyph CPU pictures raylib
/// keeps for drawing text into images, which the game never does.
/// </summary>
internal static class FontAtlasLoader
{
    // Raylib's padding around every glyph of a TTF atlas.
    private const int GlyphPadding = 4;

    /// <summary>The font, or false when the file is no font raylib reads or the GL cannot make such a texture.</summary>
    public static unsafe bool TryLoad(string path, int size, int[] codepoints, out RaylibFont font)
    {
        font = default;
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return false;
        }
        Rectangle* recs;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var levels = 1 + BitOperations.Log2((uint)Math.Max(atlas.Width, atlas.Height));
        var id = atlas.Data == null ? 0 : TextureStorage.CreateCoverage(atlas.Width, atlas.Height, levels);
        if (id == 0)
        {
            UnloadImage(atlas);
            UnloadFontData(glyphs, codepoints.Length);
            MemFree(recs);
            return false;
        }
        var coverage = new byte[atlas.Width * atlas.Height];
        var greyAlpha = (byte*)atlas.Data;
        for (var i = 0; i < coverage.Length; i++)
        {
            coverage[i] = greyAlpha[2 * i + 1];
        }
        fixed (byte* data = coverage)
        {
            Rlgl.UpdateTexture(id, 0, 0, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, data);
        }
        var texture = new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        GenTextureMipmaps(&texture);
        UnloadImage(atlas);
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        font = new RaylibFont
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return true;
    }
}
