using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    /// <summary>Commands and texture changes of the last presented frame.</summary>
    public RenderStats RenderStats => renderer?.LastFrame ?? default;

    private readonly List<string> failedScreenshots = [];

    /// <summary>The paths of requested screenshots that could not be written.</summary>
    public IReadOnlyList<string> FailedScreenshots => failedScreenshots;

    /// <summary>Given the app's profile, presenting marks where handing the draw list to raylib ends and swapping begins.</summary>
    public FrameProfile? Profile { get; set; }

    public void Present(DrawList list)
    {
        if (renderer is null)
        {
            return;
        }
        BeginDrawing();
        renderer.Execute(list, GetScreenHeight());
        Profile?.Mark(FramePhase.Submit);
        if (pendingScreenshot is { } path)
        {
            pendingScreenshot = null;
            if (!Screenshot.Write(path, log))
            {
                failedScreenshots.Add(path);
            }
            else
            {
                ScreenshotSaved?.Invoke(path);
            }
        }
        EndDrawing();
    }
}
