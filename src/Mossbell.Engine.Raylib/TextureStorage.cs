using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Textures made with room for all their mipmap levels from the start (glTexStorage2D, through the
/// GL entry points raylib loaded). A texture that raylib makes holds one level, so generating its
/// mipmaps makes the driver allocate a larger texture and copy the picture into it: for a moment the
/// picture is held twice. Without the entry point (a context older than GL 4.2) none is made.
/// </summary>
internal static unsafe class TextureStorage
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba8 = 0x8058;

    // Raylib exports the GL functions it loads as pointer variables; they are filled when a window opens.
    private static readonly nint* GenTextures = Variable("glad_glGenTextures");
    private static readonly nint* BindTexture = Variable("glad_glBindTexture");
    private static readonly nint* TexStorage2D = Variable("glad_glTexStorage2D");

    /// <summary>An RGBA texture of that size with every mipmap level allocated; 0 when the GL offers no such storage.</summary>
    public static uint CreateRgba(int width, int height, int levels)
    {
        if (GenTextures == null || BindTexture == null || TexStorage2D == null || *GenTextures == 0 || *BindTexture == 0 || *TexStorage2D == 0)
        {
            return 0;
        }
        var bind = (delegate* unmanaged<uint, uint, void>)*BindTexture;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)*GenTextures)(1, &id);
        bind(Texture2D, id);
        ((delegate* unmanaged<uint, int, uint, int, int, void>)*TexStorage2D)(Texture2D, levels, Rgba8, width, height);
        bind(Texture2D, 0);
        return id;
    }

    private static nint* Variable(string name) =>
        NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
        && NativeLibrary.TryGetExport(raylib, name, out var variable)
            ? (nint*)variable
            : null;
}
