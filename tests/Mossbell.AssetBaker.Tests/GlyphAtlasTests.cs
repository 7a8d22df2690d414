/*
 * Checks the way from a font file to glyphs on an atlas page. GlyphBake.Render turns the font into
 * white bitmaps with padding, AtlasWriter.Add packs them beside the sprites, and WriteIndex
 * records where they went. The tests look at the bitmaps first, then compare the written page and
 * index with them, and lastly force a font off a single page. Pages go to a temporary folder that
 * is deleted after each test.
 */
using System.Text.Json;
using Mossbell.AssetBaker.Art;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public sealed class GlyphAtlasTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mossbell-glyphs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string ShippedFont => Path.Combine(RepoPaths.Assets(), "fonts", "Fredoka-Bold.ttf");

    [Fact]
    public void Every_glyph_is_white_coverage_inside_a_clear_padding_and_the_font_gives_them_all()
    {
        var set = GlyphBake.Render(ShippedFont, 32);

        Assert.Equal(("Fredoka-Bold", 32), (set.Name, set.Size));
        // The sequences must match in order as well as content, so a missing, extra or moved glyph
        // fails.
        Assert.Equal(Mossbell.Engine.Rendering.Font.Codepoints, set.Glyphs.Select(g => g.Codepoint));
        var a = set.Glyphs.Single(g => g.Codepoint == 'A');
        Assert.InRange(a.Advance, 15, 32);
        var pixels = a.Bitmap.Pixels;
        int p = GlyphBake.Padding, w = a.Bitmap.Width, h = a.Bitmap.Height;
        // Edge softness may lie only in alpha; a grey edge pixel would darken text when it is
        // tinted.
        Assert.All(pixels.Where(c => c.Alpha > 0), c => Assert.Equal((255, 255, 255), (c.Red, c.Green, c.Blue)));
        Assert.Contains(pixels, c => c.Alpha == 255);
        // Walks the whole bitmap but checks only the outer p pixels on each side.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x < p || y < p || x >= w - p || y >= h - p)
                    Assert.Equal(0, pixels[y * w + x].Alpha);
    }

    [Fact]
    public void The_index_places_each_glyph_where_its_coverage_lies_on_the_page()
    {
        var set = GlyphBake.Render(ShippedFont, 24);
        using var sprite = new SKBitmap(new SKImageInfo(40, 30, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        sprite.Erase(new SKColor(200, 40, 40));
        var writer = new AtlasWriter(folder);
        // The red block shares the page with the glyphs, so the index has to keep sprites and
        // fonts apart.
        writer.Add("art", [new SpriteImage("ui/block", sprite)], 512, 1, [set]);
        writer.WriteIndex();

        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "atlas.json")));
        var font = index.RootElement.GetProperty("fonts").GetProperty("Fredoka-Bold");
        Assert.Equal((0, 24, GlyphBake.Padding), (font.GetProperty("atlas").GetInt32(), font.GetProperty("size").GetInt32(), font.GetProperty("padding").GetInt32()));
        Assert.True(index.RootElement.GetProperty("sprites").TryGetProperty("ui/block", out _));
        using var page = SKBitmap.Decode(Path.Combine(folder, "art-0.png"));
        var glyphs = font.GetProperty("glyphs").EnumerateArray().ToList();
        // Zip stops at the shorter list, so without this check missing entries would go unnoticed.
        Assert.Equal(set.Glyphs.Count, glyphs.Count);
        foreach (var (glyph, entry) in set.Glyphs.Zip(glyphs))
        {
            // An entry holds codepoint, x, y, width, height, offset x, offset y and advance, in
            // that order.
            var n = entry.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            Assert.Equal([glyph.Codepoint, glyph.OffsetX, glyph.OffsetY, glyph.Advance], new[] { n[0], n[5], n[6], n[7] });
            // Width and height leave out the padding, and x and y point at the first pixel inside
            // it. The loop below therefore shifts only the bitmap's coordinates by Padding.
            Assert.Equal((glyph.Bitmap.Width - 2 * GlyphBake.Padding, glyph.Bitmap.Height - 2 * GlyphBake.Padding), (n[3], n[4]));
            for (int y = 0; y < n[4]; y++)
                for (int x = 0; x < n[3]; x++)
                    Assert.Equal(glyph.Bitmap.GetPixel(x + GlyphBake.Padding, y + GlyphBake.Padding).Alpha, page.GetPixel(n[1] + x, n[2] + y).Alpha);
        }
    }

    [Fact]
    public void A_font_whose_glyphs_spread_over_pages_fails_the_bake()
    {
        // At size 96 the glyphs do not fit one 256 px page. With 100 pages allowed the page limit
        // is not what fails; the font has to stay on one page.
        var set = GlyphBake.Render(ShippedFont, 96);
        var failure = Assert.Throws<BakeFailure>(() => new AtlasWriter(folder).Add("art", [], 256, 100, [set]));
        Assert.Contains("Fredoka-Bold", failure.Message);
    }
}
