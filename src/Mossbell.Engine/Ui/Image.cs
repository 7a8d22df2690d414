using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>9-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part shown, as <see cref="Image.FillAmount"/> says.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: the edge
/// whose middle the sweep starts from.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>A sprite (or, without one, a plain colour) drawn in a rect.</summary>
public sealed class Image : Graphic, ILayoutSize
{
    [Authored] private Sprite? sprite;
    [Authored] private ImageType type;
    [Authored] private FillMethod fillMethod;
    [Authored] private FillOrigin fillOrigin;
    [Authored] private float fillAmount = 1;
    [Authored] private bool fillClockwise = true;
    [Authored] private bool preserveAspect;
    [Authored] private float outlineWidth;
    [Authored] private Color outlineColor = new(0.1f, 0.08f, 0.06f, 0.9f);

    public Sprite? Sprite { get => sprite; set { sprite = value; MarkLayout(); } }

    public ImageType Type { get => type; set => type = value; }

    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }

    public FillOrigin FillOrigin { get => fillOrigin; set => fillOrigin = value; }

    /// <summary>The part shown by a filled image, 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0, 1); }

    public bool FillClockwise { get => fillClockwise; set => fillClockwise = value; }

    /// <summary>Keeps the sprite's aspect ratio, centred in the rect (simple and filled images).</summary>
    public bool PreserveAspect { get => preserveAspect; set => preserveAspect = value; }

    /// <summary>
    /// Canvas units of a solid edge round a simple image's picture, in <see cref="OutlineColor"/>:
    /// the sprite's own shape drawn as a silhouette a little off in eight directions behind it. 0 draws none.
    /// </summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = Math.Max(0, float.IsFinite(value) ? value : 0); }

    /// <summary>The colour of the outline; it fades with the image.</summary>
    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }

    /// <summary>The eight directions the outline's silhouettes are drawn off in.</summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public float MinSize(int axis) => 0;

    /// <summary>The sprite's size in pixels.</summary>
    public float PreferredSize(int axis) => sprite is null ? 0 : sprite.Source.Size[axis];

    public float FlexibleSize(int axis) => 0;

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            Rect.SetSize(sprite.Source.Size);
        }
    }

    internal override void Emit(UiDrawContext context, Color finalColor)
    {
        var rect = Rect;
        var local = type == ImageType.Sliced ? rect.Rect : ImageGeometry.DrawnRect(rect.Rect, sprite, preserveAspect);
        var texture = sprite?.Texture;
        var source = sprite?.Source ?? default;
        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != default:
                context.List.AddSliced(sprite.Texture, source, sprite.Border, context.ToScreen(rect, local), finalColor,
                    context.PixelsPerUnit(rect));
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                EmitRadial(context, rect, local, texture, source, finalColor);
                break;
            case ImageType.Filled:
                var (shown, shownSource) = ImageGeometry.LinearFill(local, source, fillMethod, fillOrigin, fillAmount);
                if (shown.Width > 0 && shown.Height > 0)
                {
                    EmitQuad(context, rect, shown, texture, shownSource, finalColor);
                }
                break;
            default:
                if (outlineWidth > 0 && sprite is not null)
                {
                    var edge = outlineColor with { A = outlineColor.A * finalColor.A };
                    foreach (var direction in OutlineDirections)
                    {
                        var shift = direction * outlineWidth;
                        EmitQuad(context, rect, new Rect(local.X + shift.X, local.Y + shift.Y, local.Width, local.Height), texture, source, edge);
                    }
                }
                EmitQuad(context, rect, local, texture, source, finalColor);
                break;
        }
    }

    private static void EmitQuad(UiDrawContext context, UiRect rect, Rect local, Texture? texture, Rect source, Color color) =>
        context.List.AddQuad(texture, source,
            context.ToScreen(rect, local.Min),
            context.ToScreen(rect, new Vector2(local.XMax, local.YMin)),
            context.ToScreen(rect, local.Max),
            context.ToScreen(rect, new Vector2(local.XMin, local.YMax)),
            color);

    private void EmitRadial(UiDrawContext context, UiRect rect, Rect local, Texture? texture, Rect source, Color color)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
        var count = ImageGeometry.RadialFan(local, fillOrigin, fillAmount, fillClockwise, fan);
        if (count < 3)
        {
            return;
        }
        var vertices = context.List.AddTriangles(texture, (count - 2) * 3);
        for (var i = 1; i < count - 1; i++)
        {
            vertices[(i - 1) * 3] = Vertex(context, rect, local, source, fan[0], color);
            vertices[(i - 1) * 3 + 1] = Vertex(context, rect, local, source, fan[i], color);
            vertices[(i - 1) * 3 + 2] = Vertex(context, rect, local, source, fan[i + 1], color);
        }
    }

    private static DrawVertex Vertex(UiDrawContext context, UiRect rect, Rect local, Rect source, Vector2 p, Color color)
    {
        var uv = (p - local.Min) / local.Size;
        return new DrawVertex(context.ToScreen(rect, p), source.Min + uv * source.Size, color);
    }

    private void MarkLayout()
    {
        if (Owner?.App is not null)
        {
            LayoutRebuilder.MarkForRebuild(Rect);
        }
    }
}
