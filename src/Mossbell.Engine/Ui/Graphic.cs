using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Something a canvas draws in its rect and, when it is a raycast target, something the pointer
/// can hit. Its colour is multiplied by a tint (what a button's state sets) and by the opacity of
/// the groups above it.
/// </summary>
public abstract class Graphic : Component
{
    [Authored] private Color color = Color.White;
    [Authored] private bool isRaycastTarget = true;

    private UiRect? rect;

    public Color Color
    {
        get => color;
        set { color = value; OnLookChanged(); }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool IsRaycastTarget
    {
        get => isRaycastTarget;
        set => isRaycastTarget = value;
    }

    /// <summary>A colour multiplied into <see cref="Color"/>; buttons tint their target with it.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Opacity
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }

    public UiRect Rect => rect ??= GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();

    /// <summary>Whether a point of the rect's local space hits this graphic.</summary>
    protected internal virtual bool HitsLocal(Vector2 local) => Rect.ContainsLocal(local);

    /// <summary>Adds this graphic's drawing to the canvas's list, its colour already multiplied by the opacity above it.</summary>
    internal abstract void Emit(UiDrawContext context, Color finalColor);

    protected virtual void OnLookChanged() { }
}
