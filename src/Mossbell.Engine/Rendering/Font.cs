using System.Numerics;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// A typeface drawn at sizes up to <see cref="BaseSize"/> pixels; text runs name it with their
/// own size. Either the platform rasterizes a TTF file at that size, or the glyphs were baked
/// onto an atlas page (<see cref="Page"/>), so text draws from the same texture as the sprites
/// around it.
/// </summary>
public sealed class Font : Asset
{
    /// <summary>
    /// How far, in sizes, the picture of a glyph may reach past its run's box (the run's measured
    /// width by its size, above the anchor): sideways for letters such as 'j' that reach back
    /// under their neighbour, up and down for accents and descenders. Batching trusts it; the
    /// platform's fonts are checked against it.
    /// </summary>
    public static readonly Vector2 GlyphOverhang = new(0.2f, 0.1f);

    /// <summary>The characters a font carries: Latin-1, the Latin letters beyond it that the game's fonts have, and the punctuation and signs its texts use.</summary>
    public static readonly IReadOnlyList<int> Codepoints = BuildCodepoints();

    /// <summary>A TTF file the platform rasterizes at <paramref name="baseSize"/>.</summary>
    public Font(string path, int baseSize)
    {
        Path = path;
        BaseSize = baseSize;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        Glyphs = [];
    }

    /// <summary>Glyphs baked at <paramref name="baseSize"/> onto <paramref name="page"/>, each drawn with <paramref name="glyphPadding"/> pixels around its rectangle.</summary>
    public Font(string name, int baseSize, Texture page, IReadOnlyList<Glyph> glyphs, int glyphPadding)
    {
        Name = name;
        BaseSize = baseSize;
        Page = page;
        Glyphs = glyphs;
        GlyphPadding = glyphPadding;
    }

    /// <summary>The TTF file, relative to the content folder; null for baked glyphs.</summary>
    public string? Path { get; }

    public int BaseSize { get; }

    /// <summary>The atlas page holding the baked glyphs, or null for a TTF font.</summary>
    public Texture? Page { get; }

    public IReadOnlyList<Glyph> Glyphs { get; }

    /// <summary>Pixels of the page drawn around each glyph's rectangle, so its filtered edge is not cut.</summary>
    public int GlyphPadding { get; }

    /// <summary>What the platform loaded for this font; null until it is first drawn.</summary>
    public object? PlatformData { get; set; }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x131, 0x152, 0x153]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A]);
        list.AddRange([0x20AC, 0x2122, 0x2190, 0x2192, 0x2212, 0x2605, 0x2713]);
        return [.. list];
    }
}

/// <summary>
/// One baked glyph: its picture's rectangle on the page (texture pixels, origin bottom-left), the
/// offset of the picture's top-left corner from the pen at the top of the line (pixels at the
/// base size, x right and y down, as fonts measure), and how far the pen then moves.
/// </summary>
public readonly record struct Glyph(int Codepoint, Rect Source, Vector2 Offset, float Advance);
