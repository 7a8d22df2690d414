using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Something cameras draw: sprites, particle effects and UI canvases. It joins the app's
/// <see cref="RenderRegistry"/> when it becomes active and enabled and leaves when it stops, so
/// drawing never searches the scene. Each frame every camera that sees the owner's layer and for
/// which <see cref="IsDrawnBy"/> holds sorts its renderables (see <see cref="RenderRegistry"/>) and
/// asks each to emit its commands.
/// </summary>
public interface IRenderable
{
    SceneObject Owner { get; }

    /// <summary>The renderable's own sorting order; a sorting group above it sorts the group first.</summary>
    int SortingOrder { get; }

    /// <summary>The texture most of its commands use, so draws of one order can be grouped by texture; null when it has none.</summary>
    Texture? BatchTexture { get; }

    /// <summary>Whether this camera draws it at all (a canvas answers for its own camera only); the layer mask is checked before.</summary>
    bool IsDrawnBy(Camera camera);

    /// <summary>Appends its commands, in screen pixels of the camera's viewport.</summary>
    void Emit(DrawList list, Camera camera);
}
