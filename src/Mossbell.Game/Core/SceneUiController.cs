using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Core;

/// <summary>Base of every screen's UI: its canvas and the camera that draws it.</summary>
public abstract class SceneUiController : Component
{
    public Camera UiCamera = null!;
    public Canvas MainCanvas = null!;

    public Canvas GetMainCanvas() => MainCanvas;

    public Camera GetUiCamera() => UiCamera;

    /// <summary>The screen's own setup; it receives the same data as its controller.</summary>
    public abstract void OnSceneEnter(object? data);

    /// <summary>A UI without an exit animation reports completion at once.</summary>
    public virtual void OnSceneExit(Action onTransitionDone) => onTransitionDone();
}
