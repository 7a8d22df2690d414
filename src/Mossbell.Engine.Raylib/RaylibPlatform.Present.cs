using Mossbell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    /// <summary>Commands and texture changes of the last presented frame.</summary>
    public RenderStats RenderStats => renderer?.LastFrame ?? default;

    private readonly List<string> failedScreenshots = [];

    /// <summary>The paths of requested screenshots that could not be written.</summary>
    public IReadOnlyList<string> FailedScreenshots => failedScreenshots;

    public void Present(DrawList list)
    {
        if (renderer is null)
        {
            return;
        }
        BeginDrawing();
        renderer.Execute(list, GetScreenHeight());
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            if (!Screenshot.Write(path, log))
            {
                failedScreenshots.Add(path);
            }
        }
        EndDrawing();
    }
}
