using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Mossbell.Engine.Rendering.Texture;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// GPU textures loaded once per image file and shared by every engine texture naming that file.
/// Pictures get mipmaps and trilinear filtering, since map art is often drawn well below its size,
/// and repeat outside their edges so a source rectangle can scroll across them.
/// </summary>
internal sealed class TextureCache(string contentRoot, Log log) : IDisposable
{
    private readonly Dictionary<string, LoadedTexture> byPath = [];

    /// <summary>The GPU texture id for an engine texture; raylib's white texture when its file failed to load.</summary>
    public uint IdOf(EngineTexture texture) => Find(texture).Id;

    /// <summary>The loaded texture, or one with id 0 when its file failed to load.</summary>
    public Texture2D Get(EngineTexture texture) => Find(texture).Texture;

    private LoadedTexture Find(EngineTexture texture)
    {
        if (texture.PlatformData is LoadedTexture loaded)
        {
            return loaded;
        }
        loaded = Load(texture.Path);
        texture.PlatformData = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var loaded in byPath.Values)
        {
            if (loaded.Texture.Id != 0)
            {
                UnloadTexture(loaded.Texture);
            }
        }
        byPath.Clear();
    }

    private LoadedTexture Load(string path)
    {
        var fullPath = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        if (byPath.TryGetValue(fullPath, out var cached))
        {
            return cached;
        }
        var texture = File.Exists(fullPath) ? LoadMipmapped(fullPath) : default;
        LoadedTexture loaded;
        if (texture.Id == 0)
        {
            log.Error($"Texture '{fullPath}' could not be loaded; drawing its tint instead.");
            loaded = new LoadedTexture(default, Rlgl.GetTextureIdDefault());
        }
        else
        {
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Repeat);
            loaded = new LoadedTexture(texture, texture.Id);
        }
        byPath[fullPath] = loaded;
        return loaded;
    }

    private static unsafe Texture2D LoadMipmapped(string path)
    {
        if (PngTextureLoader.TryLoad(path, out var texture))
        {
            return texture;
        }
        texture = LoadTexture(path);
        if (texture.Id != 0)
        {
            GenTextureMipmaps(&texture);
        }
        return texture;
    }

    private sealed record LoadedTexture(Texture2D Texture, uint Id);
}
