using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Play;

/// <summary>
/// Sizes a centred bar (the objective strip) to what it holds where there is room: as wide as its
/// content and <see cref="ContentPadding"/>, never narrower than <see cref="MinWidth"/>, and never
/// wider than the parent less <see cref="Margin"/> on each side. Where <see cref="KeepClearOf"/>
/// (the lowest booster button) reaches down to the bar's height, the bar also stays clear of it on
/// both sides, so it stays centred.
/// </summary>
public sealed class WidthLimit : Component
{
    public float MinWidth;
    public float Margin;
    public UiRect? Content;
    public float ContentPadding;
    public UiRect? KeepClearOf;

    /// <summary>The gap kept between the bar and <see cref="KeepClearOf"/>.</summary>
    public float ClearGap = 16;

    private readonly Vector3[] corners = new Vector3[4];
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
        var wanted = MathF.Max(MinWidth, Content is null ? 0 : Content.Size.X + ContentPadding);
        var width = MathF.Max(0, MathF.Min(wanted, Room(parent)));
        if (rect.SizeDelta.X != width)
        {
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
    }

    /// <summary>The widest the bar may be: the parent less the margins, or less what the avoided rect covers beside it.</summary>
    private float Room(UiRect parent)
    {
        var room = parent.Size.X - 2 * Margin;
        if (KeepClearOf is not { } other || !other.Owner.ActiveInHierarchy || rect is null)
        {
            return room;
        }
        rect.GetWorldCorners(corners);
        var barTop = parent.Transform.InverseTransformPoint(corners[1]).Y;
        other.GetWorldCorners(corners);
        var otherBottom = parent.Transform.InverseTransformPoint(corners[0]).Y;
        var otherLeft = parent.Transform.InverseTransformPoint(corners[0]).X;
        if (otherBottom > barTop + ClearGap)
        {
            return room;
        }
        // Centred, so the room on the avoided side is the room on both.
        var centre = parent.Rect.Center.X;
        return MathF.Min(room, 2 * (otherLeft - ClearGap - centre));
    }
}
