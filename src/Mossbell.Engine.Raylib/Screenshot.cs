using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>Writes what is drawn so far this frame to a PNG (not raylib's TakeScreenshot, which drops the folder).</summary>
internal static class Screenshot
{
    public static void Write(string path, Log log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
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
    }
}
