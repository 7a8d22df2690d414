using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;

namespace Mossbell.Content.Levels;

/// <summary>
/// The baked sprites of <c>atlases/atlas.json</c> by id (<c>item/key</c>, <c>deco/tree-oak</c>,
/// <c>map/pond-0</c>, <c>ui/panel</c>…), and whole-image textures such as the world tiles, each
/// loaded once. Paths are relative to the assets folder, as the platform expects them.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly string assetsRoot;
    private readonly Dictionary<string, Sprite> sprites;
    private readonly Dictionary<string, Sprite> wholeImages = [];

    private SpriteAtlas(string assetsRoot, Dictionary<string, Sprite> sprites)
    {
        this.assetsRoot = assetsRoot;
        this.sprites = sprites;
    }

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public static SpriteAtlas Load(string assetsRoot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsRoot, "atlases", "atlas.json")));
        var textures = new List<Texture>();
        foreach (var sheet in doc.RootElement.GetProperty("atlases").EnumerateArray())
        {
            textures.Add(new Texture("atlases/" + sheet.GetProperty("file").GetString(),
                sheet.GetProperty("width").GetInt32(), sheet.GetProperty("height").GetInt32()));
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.GetProperty("sprites").EnumerateObject())
        {
            var s = entry.Value;
            var texture = textures[s.GetProperty("atlas").GetInt32()];
            float w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            // The atlas counts rows from the top; sprites count them from the bottom.
            var source = new Rect(s.GetProperty("x").GetInt32(), texture.Height - s.GetProperty("y").GetInt32() - h, w, h);
            var pivot = new Vector2(s.GetProperty("pivotX").GetSingle(), s.GetProperty("pivotY").GetSingle());
            var border = default(SpriteBorder);
            if (s.TryGetProperty("border", out var b))
            {
                border = new SpriteBorder(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
            sprites[entry.Name] = new Sprite(texture, source, pivot, 100f, border) { Name = entry.Name };
        }
        return new SpriteAtlas(assetsRoot, sprites);
    }

    public Sprite? Find(string id) => sprites.GetValueOrDefault(id);

    /// <summary>A sprite of a whole image (a world's ground, path or water tile); none when the file is missing.</summary>
    public Sprite? WholeImage(string path)
    {
        if (wholeImages.TryGetValue(path, out var known))
        {
            return known;
        }
        var full = Path.Combine(assetsRoot, path);
        if (!File.Exists(full) || PngSize(full) is not var (width, height))
        {
            return null;
        }
        var sprite = Sprite.Whole(new Texture(path, width, height));
        wholeImages[path] = sprite;
        return sprite;
    }

    /// <summary>The pixel size from a PNG header, so that headless runs know it without decoding.</summary>
    private static (int Width, int Height)? PngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
        {
            return null;
        }
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
