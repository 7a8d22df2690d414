using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    public void Present()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.SkyBlue);
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            Screenshot.Write(path, log);
        }
        EndDrawing();
    }
}
