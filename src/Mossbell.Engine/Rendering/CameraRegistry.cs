namespace Mossbell.Engine.Rendering;

/// <summary>The live cameras of an app (active and enabled), in the order they became live.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = [];

    public IReadOnlyList<Camera> All => cameras;

    /// <summary>The scene's main camera: the first live camera marked <see cref="Camera.IsMain"/>, or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.IsMain)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
