using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Core;

/// <summary>
/// Registry of the overlay cameras to draw on top of the live main scene's base camera: those of
/// scenes, then those of the developer menu. Every registration and removal is announced, so the
/// live base camera keeps its stack in step.
/// </summary>
public sealed class CameraStackManager : Component
{
    public List<Camera> cameraStack = [];
    public List<Camera> dbgCameraStack = [];

    [Authored]
    private SceneEvent<Camera> _onCameraStackAdded = new();

    [Authored]
    private SceneEvent<Camera> _onCameraStackRemoved = new();

    /// <summary>Raised after every registration, with the camera.</summary>
    public SceneEvent<Camera> OnCameraStackAdded => _onCameraStackAdded;

    /// <summary>Raised after every removal, even of a camera that was not registered.</summary>
    public SceneEvent<Camera> OnCameraStackRemoved => _onCameraStackRemoved;

    public void RegisterOverlayCamera(Camera camera) => Register(cameraStack, camera);

    public void UnregisterOverlayCamera(Camera camera) => Unregister(cameraStack, camera);

    public void RegisterDbgCamera(Camera camera) => Register(dbgCameraStack, camera);

    public void UnregisterDbgCamera(Camera camera) => Unregister(dbgCameraStack, camera);

    /// <summary>A new list: the scenes' cameras, then the debug cameras, each in registration order.</summary>
    public List<Camera> GetAllOverlayCameras()
    {
        var all = new List<Camera>(cameraStack.Count + dbgCameraStack.Count);
        all.AddRange(cameraStack);
        all.AddRange(dbgCameraStack);
        return all;
    }

    private void Register(List<Camera> list, Camera camera)
    {
        list.Add(camera);
        _onCameraStackAdded.Invoke(camera);
    }

    private void Unregister(List<Camera> list, Camera camera)
    {
        list.Remove(camera);
        _onCameraStackRemoved.Invoke(camera);
    }
}
