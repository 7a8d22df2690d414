using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// Packs sprites and font glyphs into PNG pages and writes the index that names every sprite's
/// rectangle and every font's glyphs.
/// </summary>
public sealed partial class AtlasWriter(string atlasDir)
{
    readonly JsonArray pageEntries = [];
    readonly JsonObject spriteEntries = [];
    readonly JsonObject fontEntries = [];

    /// <summary>
    /// Packs <paramref name="sprites"/> and the glyphs of <paramref name="fonts"/> onto pages named
    /// "<paramref name="name"/>-N.png", <paramref name="pageSize"/> wide and as tall as their content.
    /// </summary>
    public void Add(string name, IReadOnlyList<SpriteImage> sprites, int pageSize, int maxPages, IReadOnlyList<GlyphSet>? fonts = null)
    {
        var glyphs = (fonts ?? []).SelectMany(f => f.Glyphs).ToList();
        var pictures = sprites.Select(s => s.Bitmap).Concat(glyphs.Select(g => g.Bitmap)).ToList();
        var all = AtlasPacker.Pack(pictures.Select(b => (b.Width, b.Height)).ToList(), pageSize, maxPages, name);
        var placements = all[..sprites.Count];
        int pageCount = all.Length == 0 ? 0 : all.Max(p => p.Page) + 1;
        for (int page = 0; page < pageCount; page++)
        {
            int height = UsedHeight(pictures, all, page);
            // Transparent white between the sprites: the smallest mipmap levels blend it into the
            // edges of glyphs and light UI skins, where black would show as a dark rim.
            var pixels = new SKColor[pageSize * height];
            Array.Fill(pixels, new SKColor(255, 255, 255, 0));
            for (int i = 0; i < pictures.Count; i++)
                if (all[i].Page == page)
                    Blit(pictures[i], pixels, pageSize, all[i].X, all[i].Y);
            using var bitmap = StraightBitmap(pixels, pageSize, height);

            string file = $"{name}-{page}.png";
            PngFile.Write(bitmap, Path.Combine(atlasDir, file));
            int atlasIndex = pageEntries.Count;
            pageEntries.Add(new JsonObject { ["file"] = file, ["width"] = pageSize, ["height"] = height });
            for (int i = 0; i < sprites.Count; i++)
                if (placements[i].Page == page)
                    spriteEntries.Add(sprites[i].Id, Entry(sprites[i], atlasIndex, placements[i]));
        }
        int first = sprites.Count;
        foreach (var font in fonts ?? [])
        {
            var at = all[first..(first + font.Glyphs.Count)];
            if (at.Any(p => p.Page != at[0].Page))
                throw new BakeFailure($"The glyphs of font '{font.Name}' do not fit one page of atlas '{name}'; a font draws from one texture.");
            fontEntries.Add(font.Name, FontEntry(font, pageEntries.Count - pageCount + at[0].Page, at));
            first += font.Glyphs.Count;
        }
    }

    /// <summary>
    /// A page ends below its lowest extrusion ring (rounded up to 4 px), so a page that is not full
    /// costs no texture memory for its empty rows.
    /// </summary>
    static int UsedHeight(IReadOnlyList<SKBitmap> pictures, Placement[] placements, int page)
    {
        int bottom = 0;
        for (int i = 0; i < pictures.Count; i++)
            if (placements[i].Page == page)
                bottom = Math.Max(bottom, placements[i].Y + pictures[i].Height + AtlasPacker.Extrude);
        return (bottom + 3) / 4 * 4;
    }

    public void WriteIndex()
    {
        var root = new JsonObject
        {
            ["origin"] = "top-left",
            ["pivot"] = "fraction of the sprite rectangle from its bottom-left corner, y up",
            ["border"] = "9-slice insets in pixels: left, bottom, right, top",
            ["glyph"] = "codepoint, then x, y, width and height of its picture (drawn with the padding of its font around it), "
                + "offset of the picture from the pen at the top of the line, and advance; pixels at the size of the font",
            ["atlases"] = pageEntries,
            ["sprites"] = spriteEntries,
            ["fonts"] = fontEntries,
        };
        string indented = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        string text = NumberList().Replace(indented, m => "[" + string.Join(", ", m.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries)) + "]");
        File.WriteAllText(Path.Combine(atlasDir, "atlas.json"), text + "\n");
    }

    static JsonObject Entry(SpriteImage sprite, int atlas, Placement at)
    {
        var entry = new JsonObject
        {
            ["atlas"] = atlas,
            ["x"] = at.X,
            ["y"] = at.Y,
            ["w"] = sprite.Bitmap.Width,
            ["h"] = sprite.Bitmap.Height,
            ["pivotX"] = Math.Round(sprite.PivotX, 4),
            ["pivotY"] = Math.Round(sprite.PivotY, 4),
        };
        if (sprite.Border is { } b)
            entry["border"] = new JsonArray(b[0], b[1], b[2], b[3]);
        if (sprite.Look is { } look)
            entry["look"] = new JsonArray(look.Select(v => (JsonNode)v).ToArray());
        return entry;
    }

    /// <summary>A list of numbers only (a glyph, a border, a look), which the index keeps on one line.</summary>
    [GeneratedRegex(@"\[(\s*-?\d+(?:\.\d+)?(?:\s*,\s*-?\d+(?:\.\d+)?)*\s*)\]")]
    private static partial Regex NumberList();

    /// <summary>One line per glyph, so the index stays readable; the glyph's rectangle leaves its padding out.</summary>
    static JsonObject FontEntry(GlyphSet font, int atlas, Placement[] at)
    {
        var glyphs = new JsonArray();
        for (int i = 0; i < font.Glyphs.Count; i++)
        {
            var g = font.Glyphs[i];
            int p = GlyphBake.Padding;
            glyphs.Add(new JsonArray(g.Codepoint, at[i].X + p, at[i].Y + p, g.Bitmap.Width - 2 * p, g.Bitmap.Height - 2 * p, g.OffsetX, g.OffsetY, g.Advance));
        }
        return new JsonObject { ["atlas"] = atlas, ["size"] = font.Size, ["padding"] = GlyphBake.Padding, ["glyphs"] = glyphs };
    }

    /// <summary>
    /// A bitmap holding the colours byte for byte. Setting <see cref="SKBitmap.Pixels"/> converts
    /// through premultiplied colour, which turns every transparent pixel black and so undoes the
    /// alpha bleed: the page's smaller mipmap levels would then darken every edge.
    /// </summary>
    static unsafe SKBitmap StraightBitmap(SKColor[] pixels, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var bytes = new Span<byte>((void*)bitmap.GetPixels(), width * height * 4);
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[4 * i] = c.Red;
            bytes[4 * i + 1] = c.Green;
            bytes[4 * i + 2] = c.Blue;
            bytes[4 * i + 3] = c.Alpha;
        }
        return bitmap;
    }

    /// <summary>
    /// Copies the sprite with its see-through pixels coloured like their neighbours (so filtering
    /// fades edges instead of darkening them) and repeats its edge pixels into the extrusion ring.
    /// </summary>
    static void Blit(SKBitmap source, SKColor[] page, int pageSize, int left, int top)
    {
        var pixels = AlphaBleed.Apply(source.Pixels, source.Width, source.Height);
        int e = AtlasPacker.Extrude;
        for (int y = -e; y < source.Height + e; y++)
        {
            int sy = Math.Clamp(y, 0, source.Height - 1);
            int row = (top + y) * pageSize + left;
            for (int x = -e; x < source.Width + e; x++)
                page[row + x] = pixels[sy * source.Width + Math.Clamp(x, 0, source.Width - 1)];
        }
    }
}
