using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Content.Ui;

/// <summary>Short ways to place a UI rect inside its parent, in canvas units (y up).</summary>
public static class UiPlacement
{
    /// <summary>The UI rect of a widget's object (buttons, sliders, layout groups).</summary>
    public static UiRect RectOf(this Component widget) => widget.Owner.GetComponent<UiRect>() ?? widget.Owner.AddComponent<UiRect>();

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public static UiRect Stretch(this UiRect rect, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-left - right, -bottom - top);
        rect.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return rect;
    }

    /// <summary>
    /// A fixed size pinned to one point of the parent: anchor (0,0) is its bottom-left, (1,1) its
    /// top-right; the rect's own matching point sits there, moved by offset.
    /// </summary>
    public static UiRect Pin(this UiRect rect, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A fixed size centred on the parent, moved by offset.</summary>
    public static UiRect Center(this UiRect rect, Vector2 size, Vector2 offset = default) =>
        rect.Pin(new Vector2(0.5f, 0.5f), size, offset);

    /// <summary>Spans the parent's width (less the margins) at a fixed height, pinned at a height fraction.</summary>
    public static UiRect Row(this UiRect rect, float anchorY, float height, float offsetY = 0, float margin = 0)
    {
        rect.AnchorMin = new Vector2(0, anchorY);
        rect.AnchorMax = new Vector2(1, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(-2 * margin, height);
        rect.AnchoredPosition = new Vector2(0, offsetY);
        return rect;
    }
}
