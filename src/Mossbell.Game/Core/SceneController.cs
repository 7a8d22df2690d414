using Mossbell.Engine.Scene;

namespace Mossbell.Game.Core;

/// <summary>
/// Base of every screen's controller. The scene manager enters it with the opener's data and later
/// lets it exit; the base remembers the data, stacks the cameras and forwards both calls to the UI.
/// </summary>
public abstract class SceneController : Component
{
    public SceneUiController UiController = null!;

    /// <summary>The data of the last enter.</summary>
    public object? SceneData;

    /// <summary>Derived controllers call this first, then do their own setup.</summary>
    public virtual void OnSceneEnter(object? data)
    {
        SceneData = data;
        UiController.OnSceneEnter(data);
    }

    /// <summary>Derived controllers clean up first, then call this; the callback runs exactly once.</summary>
    public virtual void OnSceneExit(Action onTransitionDone)
    {
        if (UiController is null)
        {
            onTransitionDone();
            return;
        }
        UiController.OnSceneExit(onTransitionDone);
    }
}
