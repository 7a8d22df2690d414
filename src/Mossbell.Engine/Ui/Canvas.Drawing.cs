using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A canvas emits its graphics for its camera (or the main camera when it has none) in tree
/// order, later children over earlier ones, with clip commands around clipping viewports and the
/// opacity of the groups above multiplied into every colour.
/// </summary>
public sealed partial class Canvas : IRenderable
{
    private readonly UiDrawContext context = new();

    public Texture? BatchTexture => null;

    public bool IsDrawnBy(Camera camera) =>
        LiveCamera is { } own ? own == camera : camera == App.Cameras.Main;

    public void Emit(DrawList list, Camera camera)
    {
        // Anything moved by this frame's updates is laid out before it is drawn.
        UpdatePlacement(App.Platform.ScreenSize);
        App.Ui.Layouts.RebuildPending();
        context.Begin(list, this);
        EmitTree(Owner, 1f, isRoot: true);
    }

    private void EmitTree(SceneObject obj, float alpha, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }))
        {
            return;
        }
        if (obj.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }
        if (alpha <= 0)
        {
            return;
        }
        var clip = obj.GetComponent<ClipRect>() is { IsActiveAndEnabled: true } && obj.GetComponent<UiRect>() is { } clipRect
            ? clipRect
            : null;
        if (clip is not null)
        {
            context.List.PushClip(context.ToScreen(clip, clip.Rect));
        }
        if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            var c = graphic.Color * graphic.Tint;
            graphic.Emit(context, c.WithAlpha(c.A * alpha));
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            EmitTree(children[i], alpha, isRoot: false);
        }
        if (clip is not null)
        {
            context.List.PopClip();
        }
    }
}
