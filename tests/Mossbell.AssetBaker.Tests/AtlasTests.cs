/*
 * Checks the path from sprite sizes to written atlas pages: AtlasPacker places rectangles,
 * AlphaBleed colours clear pixels, and AtlasWriter combines them into PNG files. The packing and
 * bleeding tests work in memory. The page test writes into a temporary folder that xUnit's fresh
 * instance per test creates and Dispose deletes.
 */
using Mossbell.AssetBaker.Art;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public sealed class AtlasTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mossbell-atlas-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Packed_rectangles_stay_on_their_page_and_keep_their_extrusion_rings_apart()
    {
        // The fixed seed gives the same 300 sizes on each run of a given runtime, so a failure can
        // be repeated.
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(10, 170), random.Next(10, 260))).ToList();
        var placements = AtlasPacker.Pack(sizes, 1024, 10, "test");
        int e = AtlasPacker.Extrude;
        // A placement gives the sprite's own corner, so the ring starts e pixels before it and
        // adds 2e to each side. Bounds and overlaps are tested on this larger rectangle.
        var rings = placements.Select((p, i) => (p.Page, Rect: SKRectI.Create(p.X - e, p.Y - e, sizes[i].Item1 + 2 * e, sizes[i].Item2 + 2 * e))).ToList();
        foreach (var (_, rect) in rings)
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= 1024 && rect.Bottom <= 1024, $"{rect} leaves the page");
        // Each pair is compared once. Rings may share coordinates on different pages, and touching
        // edges do not count as an intersection.
        for (int i = 0; i < rings.Count; i++)
            for (int j = i + 1; j < rings.Count; j++)
                Assert.False(rings[i].Page == rings[j].Page && rings[i].Rect.IntersectsWith(rings[j].Rect), $"{i} overlaps {j}");
    }

    [Fact]
    public void Packing_fails_when_the_sprites_need_more_pages_than_allowed()
    {
        // A 1024 px page holds at most two 500 px squares each way, four in all, so the fifth
        // needs a second page.
        var sizes = Enumerable.Repeat((500, 500), 5).ToList();
        var failure = Assert.Throws<BakeFailure>(() => AtlasPacker.Pack(sizes, 1024, 1, "ui"));
        Assert.Contains("Atlas 'ui' needs more than 1 pages", failure.Message);
    }

    [Fact]
    public void A_written_page_keeps_the_colour_of_its_see_through_pixels()
    {
        // Unpremultiplied pixels can hold a colour at alpha 0, which premultiplied ones cannot.
        using var sprite = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        sprite.Erase(SKColors.Transparent);
        sprite.SetPixel(0, 0, new SKColor(220, 30, 30, 255));
        var writer = new AtlasWriter(folder);
        writer.Add("test", [new SpriteImage("s", sprite)], 64, 1);
        var image = Raylib_cs.Raylib.LoadImage(Path.Combine(folder, "test-0.png"));
        try
        {
            // The sprite sits inside its extrusion ring; its clear pixels keep the bled red, the page around it is clear white.
            int e = AtlasPacker.Extrude;
            // Offset 3 is the sprite's far corner, diagonally opposite its one red pixel, so the
            // colour has to cross the whole sprite.
            var bled = Raylib_cs.Raylib.GetImageColor(image, e + 3, e + 3);
            var empty = Raylib_cs.Raylib.GetImageColor(image, 60, 1);
            Assert.Equal((220, 30, 30, 0), (bled.R, bled.G, bled.B, bled.A));
            Assert.Equal((255, 255, 255, 0), (empty.R, empty.G, empty.B, empty.A));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_visible_neighbours()
    {
        SKColor red = new(220, 30, 30, 255), clear = new(0, 0, 0, 0);
        // The row is 4 wide and 1 high, so the last pixel is three steps from the red one: colour
        // must spread past direct neighbours while alpha stays 0.
        var bled = AlphaBleed.Apply([red, clear, clear, clear], 4, 1);
        Assert.All(bled[1..], p => Assert.Equal(new SKColor(220, 30, 30, 0), p));
    }
}
