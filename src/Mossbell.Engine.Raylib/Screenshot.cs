using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>Writes what is drawn so far this frame to a PNG (not raylib's TakeScreenshot, which drops the folder).</summary>
internal static class Screenshot
{
    /// <summary>False (with the error logged) when the file could not be written.</summary>
    public static bool Write(string path, Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        // Quads still waiting in the batch are not in the framebuffer yet.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var written = ExportImage(image, path);
        UnloadImage(image);
        if (written)
        {
            log.Info($"Screenshot written to {path}");
        }
        else
        {
            log.Error($"Screenshot could not be written to {path}");
        }
        return written;
    }
}
