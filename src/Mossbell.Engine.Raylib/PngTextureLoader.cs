using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Loads an RGBA PNG into a mipmapped texture a strip of rows at a time: the texture's storage for
/// every level is made first, each strip is decoded and uploaded in turn, and the smaller levels are
/// then generated in place. The decoded picture is never in memory whole and the driver never holds
/// it twice, which matters for the map's atlas page (38 MB decoded).
/// </summary>
internal static class PngTextureLoader
{
    private const int StripBytes = 1 << 20;

    /// <summary>The texture, or false when the file is another kind of PNG, is broken, or the GL cannot make such storage.</summary>
    public static unsafe bool TryLoad(string path, out Texture2D texture)
    {
        texture = default;
        using var rows = PngRows.Open(path);
        if (rows is null)
        {
            return false;
        }
        var levels = 1 + BitOperations.Log2((uint)Math.Max(rows.Width, rows.Height));
        var id = TextureStorage.CreateRgba(rows.Width, rows.Height, levels);
        if (id == 0)
        {
            return false;
        }
        var stripRows = Math.Max(1, StripBytes / rows.RowBytes);
        var strip = new byte[stripRows * rows.RowBytes];
        try
        {
            for (var top = 0; top < rows.Height; top += stripRows)
            {
                var count = Math.Min(stripRows, rows.Height - top);
                rows.Read(strip, count);
                fixed (byte* data = strip)
                {
                    Rlgl.UpdateTexture(id, 0, top, rows.Width, count, PixelFormat.UncompressedR8G8B8A8, data);
                }
            }
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            Rlgl.UnloadTexture(id);
            return false;
        }
        var loaded = new Texture2D { Id = id, Width = rows.Width, Height = rows.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        GenTextureMipmaps(&loaded);
        texture = loaded;
        return true;
    }
}
