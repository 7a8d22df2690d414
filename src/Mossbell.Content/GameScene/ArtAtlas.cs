using System.Numerics;
using System.Text.Json;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;

namespace Mossbell.Content.GameScene;

/// <summary>
/// The baked sprite atlases: reads atlas.json (rectangles given from the page's top-left) and makes
/// one sprite per entry with the engine's bottom-left source rectangles.
/// </summary>
public sealed class ArtAtlas
{
    private readonly Dictionary<string, Sprite> sprites = [];

    private ArtAtlas() { }

    /// <summary>The folder of baked assets next to the running program.</summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "Assets");

    public static ArtAtlas Load(string assetsDirectory)
    {
        var atlas = new ArtAtlas();
        var folder = Path.Combine(assetsDirectory, "atlases");
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "atlas.json")));
        var pages = new List<Texture>();
        foreach (var page in json.RootElement.GetProperty("atlases").EnumerateArray())
        {
            pages.Add(new Texture(Path.Combine(folder, page.GetProperty("file").GetString()!),
                page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32()));
        }
        foreach (var entry in json.RootElement.GetProperty("sprites").EnumerateObject())
        {
            var s = entry.Value;
            var texture = pages[s.GetProperty("atlas").GetInt32()];
            float w = s.GetProperty("w").GetInt32();
            float h = s.GetProperty("h").GetInt32();
            var top = s.GetProperty("y").GetInt32();
            var source = new Rect(s.GetProperty("x").GetInt32(), texture.Height - top - h, w, h);
            var pivot = new Vector2(s.GetProperty("pivotX").GetSingle(), s.GetProperty("pivotY").GetSingle());
            var border = s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4
                ? new SpriteBorder(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
                : default;
            atlas.sprites[entry.Name] = new Sprite(texture, source, pivot, border: border) { Name = entry.Name };
        }
        return atlas;
    }

    /// <summary>The sprite of a name such as "item/bell"; none (and the caller draws nothing) when unknown.</summary>
    public Sprite? Get(string name) => sprites.GetValueOrDefault(name);

    public IEnumerable<string> Names => sprites.Keys;
}
