using Mossbell.Engine.Rendering;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>The developer tools' cameras: overlays over every scene's cameras, the debug button's under the menu's.</summary>
public static class DeveloperMenuCameras
{
    public const float DebugButtonDepth = 97;
    public const float MenuDepth = 98;

    /// <summary>Makes <paramref name="camera"/> an enabled overlay at <paramref name="depth"/> that clears nothing, so the game shows beneath.</summary>
    public static void StackOver(Camera camera, float depth)
    {
        camera.Enabled = true;
        camera.Depth = depth;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.RenderType = CameraRenderType.Overlay;
    }
}
