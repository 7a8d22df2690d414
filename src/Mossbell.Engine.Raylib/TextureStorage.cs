using System.Runtime.InteropServices;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Textures made with room for all their mipmap levels from the start (glTexStorage2D, through the
/// GL entry points raylib loaded). A texture that raylib makes holds one level, so generating its
/// mipmaps makes the driver allocate a larger texture and copy the picture into it: for a moment the
/// picture is held twice. Without the entry points (a context older than GL 4.2) none is made.
/// </summary>
internal static unsafe class TextureStorage
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba8 = 0x8058;
    private const uint R8 = 0x8229;
    private const int SwizzleR = 0x8E42;
    private const int SwizzleG = 0x8E43;
    private const int SwizzleB = 0x8E44;
    private const int SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    // Raylib exports the GL functions it loads as pointer variables; they are filled when a window opens.
    private static readonly nint* GenTextures = Variable("glad_glGenTextures");
    private static readonly nint* BindTexture = Variable("glad_glBindTexture");
    private static readonly nint* TexStorage2D = Variable("glad_glTexStorage2D");
    private static readonly nint* TexParameteri = Variable("glad_glTexParameteri");

    /// <summary>An RGBA texture of that size with every mipmap level allocated; 0 when the GL offers no such storage.</summary>
    public static uint CreateRgba(int width, int height, int levels) => Create(width, height, levels, Rgba8, coverage: false);

    /// <summary>
    /// A one-channel texture that samples as white with the channel as its alpha: glyph coverage at a
    /// quarter of RGBA's size and half of raylib's grey-and-alpha font atlas, drawn the same. 0 when the GL offers no such storage.
    /// </summary>
    public static uint CreateCoverage(int width, int height, int levels) => Create(width, height, levels, R8, coverage: true);

    private static uint Create(int width, int height, int levels, uint format, bool coverage)
    {
        if (!Loaded(GenTextures) || !Loaded(BindTexture) || !Loaded(TexStorage2D) || !Loaded(TexParameteri))
        {
            return 0;
        }
        var bind = (delegate* unmanaged<uint, uint, void>)*BindTexture;
        var parameter = (delegate* unmanaged<uint, int, int, void>)*TexParameteri;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)*GenTextures)(1, &id);
        bind(Texture2D, id);
        ((delegate* unmanaged<uint, int, uint, int, int, void>)*TexStorage2D)(Texture2D, levels, format, width, height);
        if (coverage)
        {
            parameter(Texture2D, SwizzleR, One);
            parameter(Texture2D, SwizzleG, One);
            parameter(Texture2D, SwizzleB, One);
            parameter(Texture2D, SwizzleA, Red);
        }
        bind(Texture2D, 0);
        return id;
    }

    private static bool Loaded(nint* variable) => variable != null && *variable != 0;

    private static nint* Variable(string name) =>
        NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var raylib)
        && NativeLibrary.TryGetExport(raylib, name, out var variable)
            ? (nint*)variable
            : null;
}
