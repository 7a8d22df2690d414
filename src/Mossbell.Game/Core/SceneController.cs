using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Core;

/// <summary>
/// Base of every screen's controller. The scene manager enters it with the opener's data and later
/// lets it exit; the base remembers the data, stacks the cameras and forwards both calls to the UI.
/// </summary>
/// <remarks>
/// A scene whose main camera is a base camera keeps its stack in step with the camera stack
/// manager: its own UI camera first, then every registered overlay camera. A scene whose main
/// camera is an overlay (an overlay scene) registers its two cameras, so the live main scene draws them.
/// </remarks>
public abstract class SceneController : Component
{
    public Camera MainCamera = null!;
    public SceneUiController UiController = null!;

    /// <summary>The data of the last enter.</summary>
    public object? SceneData;

    private Action<Camera>? addToCameraStack;
    private Action<Camera>? removeFromCameraStack;

    private bool IsOverlay => MainCamera.RenderType == CameraRenderType.Overlay;

    public Camera GetMainCamera() => MainCamera;

    /// <summary>Derived controllers call this first, then do their own setup.</summary>
    public virtual void OnSceneEnter(object? data)
    {
        SceneData = data;
        var stack = ManagerSystem.CameraStackManager;
        if (IsOverlay)
        {
            stack.RegisterOverlayCamera(MainCamera);
            stack.RegisterOverlayCamera(UiController.UiCamera);
        }
        else
        {
            SubscribeToStack(stack);
            var registered = stack.GetAllOverlayCameras();
            stack.RegisterOverlayCamera(UiController.UiCamera);
            MainCamera.Stack.AddRange(registered);
        }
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
        UiController.OnSceneExit(() =>
        {
            var stack = ManagerSystem.CameraStackManager;
            stack.UnregisterOverlayCamera(UiController.UiCamera);
            if (IsOverlay)
            {
                stack.UnregisterOverlayCamera(MainCamera);
            }
            onTransitionDone();
        });
    }

    protected override void OnDestroyed()
    {
        if (addToCameraStack is not null)
        {
            ManagerSystem.CameraStackManager.OnCameraStackAdded.RemoveListener(addToCameraStack);
            ManagerSystem.CameraStackManager.OnCameraStackRemoved.RemoveListener(removeFromCameraStack!);
        }
    }

    private void SubscribeToStack(CameraStackManager stack)
    {
        addToCameraStack ??= AddToCameraStack;
        removeFromCameraStack ??= RemoveFromCameraStack;
        stack.OnCameraStackAdded.AddListener(addToCameraStack);
        stack.OnCameraStackRemoved.AddListener(removeFromCameraStack);
    }

    private void AddToCameraStack(Camera camera) => MainCamera.Stack.Add(camera);

    private void RemoveFromCameraStack(Camera camera) => MainCamera.Stack.Remove(camera);
}
