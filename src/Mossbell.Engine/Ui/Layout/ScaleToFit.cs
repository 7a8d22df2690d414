using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui.Layout;

/// <summary>
/// Keeps a layout whole on a parent smaller than <see cref="Size"/>: the rect fills its parent,
/// is laid out as if the parent had that much room, and is shrunk evenly about its pivot back onto
/// the parent. Pieces pinned to its edges keep their spacing; on a parent with room nothing changes.
/// </summary>
public sealed class ScaleToFit : Component
{
    /// <summary>The canvas units the layout needs on each axis.</summary>
    public Vector2 Size = new(100, 100);

    private UiRect? rect;
    private UiRect? parent;

    protected internal override void OnEnable() => Fit();

    protected internal override void OnLateUpdate() => Fit();

    private void Fit()
    {
        rect ??= Owner.GetComponent<UiRect>();
        parent ??= Owner.Parent?.GetComponent<UiRect>();
        if (rect is null || parent is null)
        {
            return;
        }
        var room = parent.Size;
        var factor = Factor(room, Size);
        var sizeDelta = room / factor - room;
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
        if (rect.SizeDelta != sizeDelta)
        {
            rect.SizeDelta = sizeDelta;
        }
        var scale = new Vector3(factor, factor, 1);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }

    /// <summary>How far a layout needing <paramref name="size"/> shrinks in <paramref name="room"/>: at most 1, never zero or worse.</summary>
    public static float Factor(Vector2 room, Vector2 size)
    {
        var factor = 1f;
        if (size.X > 0)
        {
            factor = MathF.Min(factor, room.X / size.X);
        }
        if (size.Y > 0)
        {
            factor = MathF.Min(factor, room.Y / size.Y);
        }
        return float.IsFinite(factor) && factor > 0.01f ? factor : 1;
    }
}
