using System.Runtime.InteropServices;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFont = Mossbell.Engine.Rendering.Font;
using EngineTexture = Mossbell.Engine.Rendering.Texture;
using RaylibFont = Raylib_cs.Font;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Fonts as raylib draws them. Baked glyphs draw from their atlas page (through the texture
/// cache, so text and sprites share one texture); TTF fonts are rasterized once at their base
/// size (the largest size drawn). Both have mipmaps and trilinear filtering, so they stay smooth
/// when drawn much smaller. Runs without a font use the default font, or raylib's built-in one
/// when there is none.
/// </summary>
internal sealed class FontCache(string contentRoot, string? defaultFontPath, TextureCache textures, Log log) : IDisposable
{
    public const int DefaultBaseSize = 120;

    private static readonly int[] Codepoints = [.. EngineFont.Codepoints];

    private readonly Dictionary<(string, int), LoadedFont> byFile = [];
    private readonly List<LoadedFont> onPages = [];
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
        loaded = font.Page is { } page ? FromPage(font, page) : Load(font.Path!, font.BaseSize);
        font.PlatformData = loaded;
        return loaded;
    }

    /// <summary>A raylib font over the baked glyphs; the default font when the page failed to load (logged by the texture cache).</summary>
    private unsafe LoadedFont FromPage(EngineFont font, EngineTexture page)
    {
        var texture = textures.Get(page);
        if (texture.Id == 0)
        {
            log.Error($"Font '{font.Name}' has no atlas page to draw from; using the default font.");
            return Find(null);
        }
        var count = font.Glyphs.Count;
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
        for (var i = 0; i < count; i++)
        {
            var g = font.Glyphs[i];
            // Raylib measures rectangles from the texture's top-left.
            recs[i] = new Rectangle(g.Source.X, texture.Height - g.Source.Y - g.Source.Height, g.Source.Width, g.Source.Height);
            glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = (int)g.Offset.X, OffsetY = (int)g.Offset.Y, AdvanceX = (int)g.Advance };
        }
        var baked = new RaylibFont
        {
            BaseSize = font.BaseSize,
            GlyphCount = count,
            GlyphPadding = font.GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        var loaded = new LoadedFont(baked, owned: false);
        onPages.Add(loaded);
        return loaded;
    }

    public unsafe void Dispose()
    {
        foreach (var loaded in byFile.Values)
        {
            if (loaded.Owned)
            {
                UnloadFont(loaded.Font);
            }
        }
        // The page belongs to the texture cache; only the glyph tables are the font's own.
        foreach (var loaded in onPages)
        {
            NativeMemory.Free(loaded.Font.Recs);
            NativeMemory.Free(loaded.Font.Glyphs);
        }
        byFile.Clear();
        onPages.Clear();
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

    private sealed class LoadedFont(RaylibFont font, bool owned)
    {
        public RaylibFont Font { get; } = font;

        public bool Owned { get; } = owned;

        public FontMetrics Metrics { get; } = new(font);
    }
}
