using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Runtime;

/// <summary>The app's cameras, screen and renderables, and the frame's draw-list build and present.</summary>
public sealed partial class App
{
    private CameraRegistry? cameras;
    private RenderRegistry? rendering;
    private Screen? screen;

    public CameraRegistry Cameras => cameras ??= new();

    public RenderRegistry Rendering => rendering ??= new();

    public Screen Screen => screen ??= new(Platform);

    /// <summary>The list built by the last frame (reused every frame).</summary>
    public DrawList DrawList => Rendering.DrawList;

    partial void BuildDrawList()
    {
        Rendering.Build(Cameras.All, Log);
        // Diagnostic overlays go on top of the last camera's picture, whatever layers that camera draws.
        ui?.Immediate.Emit(Rendering.DrawList);
        ui?.EmitFocusRing(Rendering.DrawList);
        Cursor.Emit(Rendering.DrawList, Platform.ScreenSize);
        Rendering.DrawList.Batch(Platform);
    }

    partial void Present() => Platform.Present(Rendering.DrawList);
}
