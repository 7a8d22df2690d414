using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Mossbell.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Every file raylib writes passes through here. Raylib takes its own screenshot into the working
/// directory whenever F12 is pressed (screenshot000.png, screenshot001.png, …); those are dropped,
/// since the game's F12 writes its own into the data directory. Everything else is written as asked,
/// the way the game writes its own files.
/// </summary>
internal static partial class FileWrites
{
    public static unsafe void Install() => SetSaveFileDataCallback(&Save);

    public static bool IsRaylibScreenshot(string path) => RaylibScreenshotName().IsMatch(Path.GetFileName(path));

    /// <summary>True for raylib's messages about one of its own screenshots ("[/dir/screenshot000.png] …").</summary>
    public static bool MentionsRaylibScreenshot(string message) => RaylibScreenshotMention().IsMatch(message);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe CBool Save(sbyte* fileName, void* data, int size)
    {
        var path = new string(fileName);
        if (IsRaylibScreenshot(path))
        {
            return false;
        }
        try
        {
            // Fresh, owner-only and in one step, like every file of the player's.
            DataFile.Replace(path, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^screenshot\d{3}\.png$")]
    private static partial Regex RaylibScreenshotName();

    [GeneratedRegex(@"[\\/\[]screenshot\d{3}\.png\]")]
    private static partial Regex RaylibScreenshotMention();
}
