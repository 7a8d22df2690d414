using System.Numerics;

namespace Mossbell.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>Starts a camera's section: <see cref="DrawCommand.Camera"/>, its pixel viewport in
    /// <see cref="DrawCommand.Rect"/>, and, when <see cref="DrawCommand.Clear"/>, the clear colour.</summary>
    Camera,

    /// <summary>A textured quad: corners P0..P3, source rectangle in texture pixels, tint. No texture: a filled quad.</summary>
    Quad,

    /// <summary>A triangle list: <see cref="DrawCommand.Length"/> vertices of the shared buffer from <see cref="DrawCommand.Start"/>.</summary>
    Triangles,

    /// <summary>One line of text: Length characters of Text from Start, at P0.</summary>
    Text,

    /// <summary>A filled circle at P0 with radius Size.</summary>
    Circle,

    /// <summary>A line from P0 to P1, Size pixels thick.</summary>
    Line,

    /// <summary>From here on only pixels inside Rect are drawn (Clear false: no clipping any more).</summary>
    Clip,
}

/// <summary>
/// One entry of a <see cref="DrawList"/>. Positions are screen pixels, origin bottom-left. The
/// fields that matter depend on <see cref="Kind"/>; the others are left at their defaults.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The texture of a quad or triangle list; null draws the tint as a solid colour.</summary>
    public Texture? Texture;

    public Font? Font;

    public Camera? Camera;

    /// <summary>Quad: source rectangle in texture pixels (origin bottom-left; parts outside the
    /// texture repeat it). Camera: viewport in pixels. Clip: the clip rectangle.</summary>
    public Rect Rect;

    /// <summary>Quad corners in the order of the source rectangle's bottom-left, bottom-right,
    /// top-right, top-left; a mirrored picture has its corners swapped. Text, circle: P0 is the
    /// anchor or centre; line: P0 to P1.</summary>
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;

    public Color Color;

    /// <summary>Text height in pixels, circle radius or line thickness.</summary>
    public float Size;

    /// <summary>Camera: clear the viewport with <see cref="Color"/>. Clip: clipping is on.</summary>
    public bool Clear;

    /// <summary>Triangles: first vertex. Text: first character.</summary>
    public int Start;

    /// <summary>Triangles: vertex count (a multiple of 3). Text: character count.</summary>
    public int Length;

    /// <summary>The label's own string; the run covers Start..Start+Length, so no text is copied.</summary>
    public string? Text;

    public TextStyle TextStyle;

    /// <summary>
    /// What the platform binds to draw this command: its texture, its font's atlas page or the font, <see cref="Untextured"/>
    /// for solid colours, circles and lines, or null when it binds nothing (cameras, clips, empty text).
    /// </summary>
    public readonly object? TextureBinding => Kind switch
    {
        DrawCommandKind.Quad or DrawCommandKind.Triangles => Texture ?? Untextured,
        DrawCommandKind.Circle or DrawCommandKind.Line => Untextured,
        DrawCommandKind.Text => Text is null || Length <= 0 ? null : (object?)Font?.Page ?? Font ?? DefaultFont,
        _ => null,
    };

    /// <summary>The platform's plain white texture, which solid colours are drawn with.</summary>
    private static readonly object Untextured = new();

    /// <summary>The font of text runs that name none.</summary>
    private static readonly object DefaultFont = new();
}

/// <summary>A vertex of a triangle list: screen position, texture position in pixels, colour.</summary>
public record struct DrawVertex(Vector2 Position, Vector2 TexturePixel, Color Color);

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>How a text run sits on its anchor and how it stays readable over busy pictures.</summary>
public readonly record struct TextStyle(
    TextAlign Align = TextAlign.Left,
    Color OutlineColor = default,
    float OutlineWidth = 0f,
    Color ShadowColor = default,
    Vector2 ShadowOffset = default);
