using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Mossbell.Content.Audio;
using Mossbell.Engine;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Audio;
using Mossbell.Game.Level;

namespace Mossbell.Content;

/// <summary>
/// The game's shipped assets, loaded once per start from the Assets folder: the sprites of every
/// atlas (by their atlas names such as "ui/panel" or "item/pin"), whole-image textures such as the
/// world tiles, the two Fredoka fonts (their glyphs baked onto the atlas), the world palettes and the sound records of
/// audio/sounds.json. Missing entries are logged and answered with a fallback, never an exception.
/// </summary>
/// <remarks>
/// atlas.json measures sprite rectangles from the atlas's top-left corner; the engine's sprites
/// measure them from the bottom-left, so every rectangle is flipped on load. Texture and font
/// paths stay relative to the Assets folder, which is what the platform's caches expect.
/// </remarks>
public sealed class AssetLibrary
{
    /// <summary>Texts are drawn at most this large; a font whose baked glyphs are missing loads its TTF at this size.</summary>
    public const int FontBaseSize = 96;

    private const string BoldFontName = "Fredoka-Bold";
    private const string MediumFontName = "Fredoka-Medium";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, KindLook> looks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioData> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> wholeImages = new(StringComparer.Ordinal);
    private readonly List<WorldPalette> palettes = [];
    private readonly Log log;

    private AssetLibrary(string root, Log log)
    {
        Root = root;
        this.log = log;
    }

    /// <summary>The Assets folder that ships next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>Where missing or broken assets are reported.</summary>
    public Log Log => log;

    /// <summary>The folder the assets were read from.</summary>
    public string Root { get; }

    /// <summary>Fredoka Bold: titles, buttons, numbers.</summary>
    public Font BoldFont { get; private set; } = null!;

    /// <summary>Fredoka Medium: running text.</summary>
    public Font MediumFont { get; private set; } = null!;

    public IReadOnlyDictionary<string, Sprite> Sprites => sprites;

    public IReadOnlyDictionary<string, AudioData> Sounds => sounds;

    /// <summary>
    /// Reads the atlases, palettes and sounds under <paramref name="root"/> (default:
    /// <see cref="DefaultRoot"/>). Sounds of group "music" play through <see cref="AudioSystem.Music"/>,
    /// the others through <see cref="AudioSystem.Effects"/>.
    /// </summary>
    public static AssetLibrary Load(AudioSystem audio, Log log, string? root = null)
    {
        var library = new AssetLibrary(root ?? DefaultRoot, log);
        var fonts = library.ReadAtlases();
        library.BoldFont = library.BakedFont(fonts, BoldFontName);
        library.MediumFont = library.BakedFont(fonts, MediumFontName);
        library.ReadPalettes();
        library.ReadSounds(audio);
        return library;
    }

    /// <summary>The sprite of that atlas name, or null (logged) when the atlases lack it.</summary>
    public Sprite? Sprite(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }
        log.Warning($"No sprite named {name} in the atlases.");
        return null;
    }

    /// <summary>The sprite of that atlas name, or null without a log line: for callers that report the miss themselves.</summary>
    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    /// <summary>What the map picture of that atlas name looks like at a glance, as baked; an unknown look when none was.</summary>
    public KindLook LookOf(string name) => looks.GetValueOrDefault(name);

    /// <summary>
    /// A sprite of a whole image (a world's ground, path or water tile) by its path under the
    /// Assets folder, read once; null when the file is missing or is no PNG.
    /// </summary>
    public Sprite? WholeImage(string path)
    {
        if (wholeImages.TryGetValue(path, out var known))
        {
            return known;
        }
        var full = Path.Combine(Root, path);
        if (!File.Exists(full) || PngSize(full) is not var (width, height))
        {
            return null;
        }
        var sprite = Engine.Rendering.Sprite.Whole(new Texture(path, width, height));
        wholeImages[path] = sprite;
        return sprite;
    }

    /// <summary>The sound record of that id, or null (logged) when sounds.json lacks it.</summary>
    public AudioData? Sound(string id)
    {
        if (sounds.TryGetValue(id, out var sound))
        {
            return sound;
        }
        log.Warning($"No sound named {id} in sounds.json.");
        return null;
    }

    /// <summary>The sound record of that id, or a silent record of that name when sounds.json lacks it (logged).</summary>
    public AudioData SoundOrSilent(string id) => Sound(id) ?? new AudioData { Name = id };

    /// <summary>The palette of a world; the first one for an index out of range.</summary>
    public WorldPalette Palette(int worldIndex) =>
        worldIndex >= 0 && worldIndex < palettes.Count ? palettes[worldIndex] : palettes.Count > 0 ? palettes[0] : WorldPalette.Fallback;

    private JsonDocument? ReadJson(string relativePath)
    {
        var path = Path.Combine(Root, relativePath);
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads every sprite, and gives the fonts whose glyphs the atlas holds.</summary>
    private Dictionary<string, Font> ReadAtlases()
    {
        var fonts = new Dictionary<string, Font>(StringComparer.Ordinal);
        using var json = ReadJson("atlases/atlas.json");
        if (json is null)
        {
            return fonts;
        }
        var textures = new List<Texture>();
        foreach (var atlas in json.RootElement.GetProperty("atlases").EnumerateArray())
        {
            textures.Add(new Texture("atlases/" + atlas.GetProperty("file").GetString(),
                atlas.GetProperty("width").GetInt32(), atlas.GetProperty("height").GetInt32()));
        }
        foreach (var entry in json.RootElement.GetProperty("sprites").EnumerateObject())
        {
            var s = entry.Value;
            var texture = textures[s.GetProperty("atlas").GetInt32()];
            var topLeft = new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(),
                s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
            var pivot = new Vector2(s.GetProperty("pivotX").GetSingle(), s.GetProperty("pivotY").GetSingle());
            var border = s.TryGetProperty("border", out var b)
                ? new SpriteBorder(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
                : default;
            sprites[entry.Name] = new Sprite(texture, FromTopLeft(topLeft, texture.Height), pivot, border: border) { Name = entry.Name };
            if (s.TryGetProperty("look", out var look) && look.GetArrayLength() == 5)
            {
                looks[entry.Name] = new KindLook(look[0].GetSingle(), look[1].GetSingle(), look[2].GetSingle(), look[3].GetSingle(), look[4].GetSingle());
            }
        }
        if (json.RootElement.TryGetProperty("fonts", out var baked))
        {
            foreach (var entry in baked.EnumerateObject())
            {
                fonts[entry.Name] = ReadFont(entry.Name, entry.Value, textures);
            }
        }
        return fonts;
    }

    private static Font ReadFont(string name, JsonElement font, List<Texture> textures)
    {
        var page = textures[font.GetProperty("atlas").GetInt32()];
        var glyphs = new List<Glyph>();
        foreach (var g in font.GetProperty("glyphs").EnumerateArray())
        {
            var topLeft = new Rect(g[1].GetSingle(), g[2].GetSingle(), g[3].GetSingle(), g[4].GetSingle());
            glyphs.Add(new Glyph(g[0].GetInt32(), FromTopLeft(topLeft, page.Height), new Vector2(g[5].GetSingle(), g[6].GetSingle()), g[7].GetSingle()));
        }
        return new Font(name, font.GetProperty("size").GetInt32(), page, glyphs, font.GetProperty("padding").GetInt32());
    }

    /// <summary>The font of that name with its glyphs on the atlas; its TTF, loaded by the platform, when the atlas lacks them (logged).</summary>
    private Font BakedFont(Dictionary<string, Font> fonts, string name)
    {
        if (fonts.TryGetValue(name, out var font))
        {
            return font;
        }
        log.Warning($"No glyphs of font {name} in the atlases; drawing its TTF instead.");
        return new Font($"fonts/{name}.ttf", FontBaseSize);
    }

    /// <summary>The same rectangle measured from the bottom-left of a texture this tall.</summary>
    public static Rect FromTopLeft(Rect topLeft, float textureHeight) =>
        topLeft with { Y = textureHeight - topLeft.Y - topLeft.Height };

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

    private void ReadPalettes()
    {
        using var json = ReadJson("worlds/palettes.json");
        if (json is null)
        {
            return;
        }
        var worlds = json.RootElement.GetProperty("worlds");
        for (var i = 0; worlds.TryGetProperty(i.ToString(System.Globalization.CultureInfo.InvariantCulture), out var world); i++)
        {
            palettes.Add(WorldPalette.Read(world));
        }
    }

    private void ReadSounds(AudioSystem audio)
    {
        using var json = ReadJson("audio/sounds.json");
        if (json is null)
        {
            return;
        }
        foreach (var s in json.RootElement.GetProperty("sounds").EnumerateArray())
        {
            var id = s.GetProperty("id").GetString() ?? "";
            var isMusic = s.GetProperty("group").GetString() == "music";
            var loop = s.GetProperty("loop").GetBoolean();
            var record = new AudioData
            {
                Name = id,
                loop = loop,
                volume = s.GetProperty("volume").GetSingle(),
                pitchRange = new Vector2(s.GetProperty("pitchMin").GetSingle(), s.GetProperty("pitchMax").GetSingle()),
                priority = Enum.TryParse<AudioData.Priority>(s.GetProperty("priority").GetString(), out var p) ? p : AudioData.Priority.Normal,
                audioMixerGroup = isMusic ? audio.Music : audio.Effects,
            };
            foreach (var c in s.GetProperty("clips").EnumerateArray())
            {
                var file = c.GetProperty("file").GetString() ?? "";
                var path = Path.Combine(Root, "audio", file);
                record.audioClipDefinitions.Add(new AudioData.AudioDefinition
                {
                    audioClip = new AudioClip
                    {
                        Name = Path.GetFileNameWithoutExtension(file),
                        FilePath = path,
                        Length = AudioFileLength.Seconds(path, log),
                        Streams = isMusic,
                    },
                    weight = c.GetProperty("weight").GetSingle(),
                });
            }
            sounds[id] = record;
        }
    }
}
