using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Sizes a popup's panel (this layer's one laid-out child) in the room inside the padding: as wide
/// as <see cref="Width"/> where there is room, never narrower than the row of buttons it holds can
/// take (a <see cref="ScaleToFit"/> on the same layer shrinks the whole layer below that), and as
/// tall as its content asks up to the room's height, where its scrolling body (<see cref="Body"/>)
/// takes what is left. So a larger UI scale makes text and buttons larger and the body scroll,
/// rather than shrinking the popup back.
/// </summary>
public sealed class PopupLayout : LayoutGroup
{
    /// <summary>The panel's width where the room allows it, in canvas units.</summary>
    public float Width = 600;

    /// <summary>The scrolling body whose content height decides the panel's; watched so a new text there sizes the panel again.</summary>
    public ScrollBody? Body;

    private float bodyHeightPlaced = -1;

    protected internal override void CalculateAlongAxis(int axis)
    {
        var preferred = Padding.OnAxis(axis);
        if (Children.Count > 0)
        {
            preferred += LayoutUtility.GetPreferredSize(Children[0], axis);
        }
        SetTotals(axis, preferred, preferred, 0);
    }

    protected internal override void PlaceChildrenAlongAxis(int axis)
    {
        if (Children.Count == 0)
        {
            return;
        }
        var panel = Children[0];
        var room = MathF.Max(0, Rect.Size[axis] - Padding.OnAxis(axis));
        var size = axis == 0 ? MathF.Min(Width, room) : MathF.Min(LayoutUtility.GetPreferredSize(panel, 1), room);
        panel.SetLayoutAxis(axis, StartOffset(axis, size), size);
        if (axis == 1)
        {
            bodyHeightPlaced = BodyHeight();
        }
    }

    protected internal override void OnLateUpdate()
    {
        // The body's content is laid out on its own (its viewport stands between): follow its height.
        if (BodyHeight() != bodyHeightPlaced)
        {
            MarkDirty();
        }
    }

    private float BodyHeight() => Body is { IsDestroyed: false } body ? body.PreferredSize(1) : 0;
}
