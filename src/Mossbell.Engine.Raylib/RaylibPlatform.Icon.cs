using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    /// <summary>The window's icon, from the game's own art; a missing or broken file leaves the system's default.</summary>
    private void SetIcon(string path)
    {
        var image = File.Exists(path) ? LoadImage(path) : default;
        if (image.Width == 0)
        {
            log.Warning($"Window icon '{path}' could not be loaded; keeping the default icon.");
            return;
        }
        // The window system wants 32-bit RGBA pixels.
        unsafe
        {
            ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        }
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
