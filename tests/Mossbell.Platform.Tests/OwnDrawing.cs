using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Platform.Tests;

/// <summary>A component that writes its own commands into the draw list of one camera, at sorting order 0.</summary>
internal abstract class OwnDrawing : Component, IRenderable
{
    public Camera? DrawnBy;

    int IRenderable.SortingOrder => 0;

    Texture? IRenderable.BatchTexture => null;

    bool IRenderable.IsDrawnBy(Camera camera) => camera == DrawnBy;

    public abstract void Emit(DrawList list, Camera camera);

    protected override void OnEnable() => App.Rendering.Add(this);

    protected override void OnDisable() => App.Rendering.Remove(this);
}
