using System.Numerics;
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Ui;

/// <summary>What a graphic needs while its canvas emits: the list, and the way from its rect to screen pixels.</summary>
internal sealed class UiDrawContext
{
    public DrawList List { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public void Begin(DrawList list, Canvas canvas)
    {
        List = list;
        Canvas = canvas;
    }

    public Vector2 ToScreen(UiRect rect, Vector2 local) =>
        Canvas.WorldToScreen(rect.Transform.TransformPoint(new Vector3(local, 0)));

    /// <summary>The screen rectangle covering a local rectangle of a rect (axis-aligned on screen).</summary>
    public Rect ToScreen(UiRect rect, Rect local)
    {
        var a = ToScreen(rect, local.Min);
        var b = ToScreen(rect, local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Screen pixels per local unit of a rect, for text sizes and slice borders.</summary>
    public float PixelsPerUnit(UiRect rect) => Vector2.Distance(ToScreen(rect, Vector2.Zero), ToScreen(rect, Vector2.UnitY));
}
