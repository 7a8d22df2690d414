using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Play;

/// <summary>
/// Keeps a centred rect at its authored width where the canvas is wide enough, and narrower in a
/// narrow (portrait) window, so that it never runs off the screen: the width is the smaller of
/// <see cref="MaxWidth"/> and the parent's width less <see cref="Margin"/> on each side.
/// </summary>
public sealed class WidthLimit : Component
{
    public float MaxWidth;
    public float Margin;

    private UiRect? rect;
    private UiRect? parent;

    protected override void OnEnable()
    {
        rect = Owner.GetComponent<UiRect>();
        parent = Owner.Parent?.GetComponent<UiRect>();
    }

    protected override void OnLateUpdate()
    {
        if (rect is null || parent is null)
        {
            return;
        }
        var width = MathF.Max(0, MathF.Min(MaxWidth, parent.Size.X - 2 * Margin));
        if (rect.SizeDelta.X != width)
        {
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
    }
}
