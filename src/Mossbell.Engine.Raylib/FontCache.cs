using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFont = Mossbell.Engine.Rendering.Font;
using RaylibFont = Raylib_cs.Font;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// TTF fonts rasterized once at their base size (the largest size drawn) with mipmaps and
/// trilinear filtering, so they stay smooth when drawn much smaller. Runs without a font use the
/// default font, or raylib's built-in one when there is none.
/// </summary>
internal sealed class FontCache(string contentRoot, string? defaultFontPath, Log log) : IDisposable
{
    public const int DefaultBaseSize = 120;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(string, int), LoadedFont> byFile = [];
    private LoadedFont? defaultFont;

    public RaylibFont Get(EngineFont? font) => Find(font).Font;

    public FontMetrics MetricsOf(EngineFont? font) => Find(font).Metrics;

    private LoadedFont Find(EngineFont? font)
    {
        if (font is null)
        {
            return defaultFont ??= defaultFontPath is null
                ? new LoadedFont(GetFontDefault(), owned: false)
                : Load(defaultFontPath, DefaultBaseSize);
        }
        if (font.PlatformData is LoadedFont loaded)
        {
            return loaded;
        }
        loaded = Load(font.Path, font.BaseSize);
        font.PlatformData = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var loaded in byFile.Values)
        {
            if (loaded.Owned)
            {
                UnloadFont(loaded.Font);
            }
        }
        byFile.Clear();
        defaultFont = null;
    }

    private LoadedFont Load(string path, int baseSize)
    {
        var fullPath = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        if (byFile.TryGetValue((fullPath, baseSize), out var cached))
        {
            return cached;
        }
        LoadedFont loaded;
        RaylibFont font = default;
        if (File.Exists(fullPath))
        {
            font = LoadMipmapped(fullPath, Math.Max(8, baseSize));
        }
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Error($"Font '{fullPath}' could not be loaded; using the built-in font.");
            loaded = new LoadedFont(GetFontDefault(), owned: false);
        }
        else
        {
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            loaded = new LoadedFont(font, owned: true);
        }
        byFile[(fullPath, baseSize)] = loaded;
        return loaded;
    }

    private static unsafe RaylibFont LoadMipmapped(string path, int size)
    {
        if (FontAtlasLoader.TryLoad(path, size, Codepoints, out var font))
        {
            return font;
        }
        font = LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id != 0)
        {
            GenTextureMipmaps(&font.Texture);
        }
        return font;
    }

    /// <summary>Latin-1, the Latin letters beyond it that the game's fonts carry, and the punctuation and signs its texts use.</summary>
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

    private sealed class LoadedFont(RaylibFont font, bool owned)
    {
        public RaylibFont Font { get; } = font;

        public bool Owned { get; } = owned;

        public FontMetrics Metrics { get; } = new(font);
    }
}
