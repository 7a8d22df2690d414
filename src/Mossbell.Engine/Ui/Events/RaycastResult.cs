using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>One graphic under a screen point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas)
{
    public SceneObject Object => Graphic.Owner;
}
