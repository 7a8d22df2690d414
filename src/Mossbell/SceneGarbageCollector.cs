using Mossbell.Game.Core;

namespace Mossbell;

/// <summary>
/// Collects garbage, and hands the freed memory back, a couple of frames after each main scene
/// opens: building a scene leaves its garbage behind, and steady frames allocate nothing, so
/// without this the collector would keep that memory committed until much later. The pause falls
/// in the scene's opening, where a frame already takes longer. Only the windowed game uses it: it is
/// the one that runs for hours beside other programs.
/// </summary>
internal sealed class SceneGarbageCollector(SceneManager scenes)
{
    // The frame a scene opens in builds it; the next one loads its textures.
    private const int FramesAfterOpen = 2;

    private SceneController? seen;
    private int framesLeft;

    public void AfterFrame()
    {
        var current = scenes.CurrentSceneController;
        if (!ReferenceEquals(current, seen))
        {
            seen = current;
            framesLeft = FramesAfterOpen;
        }
        else if (framesLeft > 0 && --framesLeft == 0)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }
}
