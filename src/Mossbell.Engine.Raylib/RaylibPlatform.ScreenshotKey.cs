/*
 * Changes nothing when called; the save of raylib's own F12 screenshot is refused through
 * FileWrites.
 */
namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private static void DisableRaylibScreenshotKey()
    {
    }
}
