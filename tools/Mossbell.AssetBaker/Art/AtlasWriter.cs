using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>Packs sprites into PNG pages and writes the index that names every sprite's rectangle.</summary>
public sealed class AtlasWriter(string atlasDir)
{
    readonly JsonArray _pages = [];
    readonly JsonObject _sprites = [];

    /// <summary>Packs <paramref name="sprites"/> onto pages named "<paramref name="name"/>-N.png", <paramref name="pageSize"/> wide and as tall as their content.</summary>
    public void Add(string name, IReadOnlyList<SpriteImage> sprites, int pageSize, int maxPages)
    {
        var placements = AtlasPacker.Pack(sprites.Select(s => (s.Bitmap.Width, s.Bitmap.Height)).ToList(), pageSize, maxPages, name);
        int pageCount = placements.Length == 0 ? 0 : placements.Max(p => p.Page) + 1;
        for (int page = 0; page < pageCount; page++)
        {
            int height = UsedHeight(sprites, placements, page);
            var pixels = new SKColor[pageSize * height];
            for (int i = 0; i < sprites.Count; i++)
                if (placements[i].Page == page)
                    Blit(sprites[i].Bitmap, pixels, pageSize, placements[i].X, placements[i].Y);
            using var bitmap = new SKBitmap(new SKImageInfo(pageSize, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            bitmap.Pixels = pixels;

            string file = $"{name}-{page}.png";
            PngFile.Write(bitmap, Path.Combine(atlasDir, file));
            int atlasIndex = _pages.Count;
            _pages.Add(new JsonObject { ["file"] = file, ["width"] = pageSize, ["height"] = height });
            for (int i = 0; i < sprites.Count; i++)
                if (placements[i].Page == page)
                    _sprites.Add(sprites[i].Id, Entry(sprites[i], atlasIndex, placements[i]));
        }
    }

    /// <summary>
    /// A page ends below its lowest extrusion ring (rounded up to 4 px), so a page that is not full
    /// costs no texture memory for its empty rows.
    /// </summary>
    static int UsedHeight(IReadOnlyList<SpriteImage> sprites, Placement[] placements, int page)
    {
        int bottom = 0;
        for (int i = 0; i < sprites.Count; i++)
            if (placements[i].Page == page)
                bottom = Math.Max(bottom, placements[i].Y + sprites[i].Bitmap.Height + AtlasPacker.Extrude);
        return (bottom + 3) / 4 * 4;
    }

    public void WriteIndex()
    {
        var root = new JsonObject
        {
            ["origin"] = "top-left",
            ["pivot"] = "fraction of the sprite rectangle from its bottom-left corner, y up",
            ["border"] = "9-slice insets in pixels: left, bottom, right, top",
            ["atlases"] = _pages,
            ["sprites"] = _sprites,
        };
        File.WriteAllText(Path.Combine(atlasDir, "atlas.json"),
            root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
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
        return entry;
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
