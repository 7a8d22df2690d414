using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

public enum TextOverflow
{
    /// <summary>Lines that do not fit below the rect are drawn anyway.</summary>
    Overflow,

    /// <summary>Only the lines that fit in the rect's height are drawn.</summary>
    Truncate,
}

/// <summary>
/// Text in a rect: hard line breaks, optional word wrapping at the rect's width, nine-way
/// alignment, and an outline or shadow for readability over busy pictures. Sizes are canvas
/// units; widths come from the platform's font metrics. Its preferred size is the box its text
/// needs (the width of its longest line, the height of its lines wrapped at the current width).
/// </summary>
public sealed class TextLabel : Graphic, ILayoutSize
{
    [Authored] private string text = "";
    [Authored] private Font? font;
    [Authored] private float fontSize = 32;
    [Authored] private Alignment alignment = Alignment.UpperLeft;
    [Authored] private bool wrap = true;
    [Authored] private TextOverflow overflow;
    [Authored] private Color outlineColor = Color.Black;
    [Authored] private float outlineWidth;
    [Authored] private Color shadowColor = new(0, 0, 0, 0.5f);
    [Authored] private Vector2 shadowOffset;

    // Made with room for a few lines, so a label's first layout (a pooled popup's, during play) grows nothing.
    private readonly List<TextLine> lines = new(4);
    private string? linesText;
    private float linesWidth = float.NaN;
    private float linesSize;
    private Font? linesFont;
    private bool linesWrapped;

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
            {
                return;
            }
            text = value ?? "";
            MarkLayout();
        }
    }

    public Font? Font { get => font; set { font = value; MarkLayout(); } }

    public float FontSize { get => fontSize; set { fontSize = value; MarkLayout(); } }

    public Alignment Alignment { get => alignment; set => alignment = value; }

    public bool Wrap { get => wrap; set { wrap = value; MarkLayout(); } }

    public TextOverflow Overflow { get => overflow; set => overflow = value; }

    /// <summary>An outline of this width (canvas units) around every glyph; 0 for none.</summary>
    public float OutlineWidth { get => outlineWidth; set => outlineWidth = value; }

    public Color OutlineColor { get => outlineColor; set => outlineColor = value; }

    /// <summary>A copy drawn behind at this offset (canvas units); zero for none.</summary>
    public Vector2 ShadowOffset { get => shadowOffset; set => shadowOffset = value; }

    public Color ShadowColor { get => shadowColor; set => shadowColor = value; }

    /// <summary>Lines as laid out at the current width: start and length in <see cref="Text"/>.</summary>
    public int LineCount => Lines().Count;

    public float LineHeight => Metrics.LineHeight(font, fontSize);

    /// <summary>The width of the widest line without wrapping, and the height of the lines at the current width.</summary>
    public Vector2 PreferredTextSize => new(PreferredSize(0), PreferredSize(1));

    public float MinSize(int axis) => 0;

    public float PreferredSize(int axis)
    {
        if (axis == 1)
        {
            return Lines().Count * LineHeight;
        }
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = MathF.Max(widest, Measure(start, i - start));
                start = i + 1;
            }
        }
        return widest;
    }

    public float FlexibleSize(int axis) => 0;

    private IPlatform Metrics => Owner.App?.Platform ?? DefaultMetrics;

    private static readonly IPlatform DefaultMetrics = new HeadlessPlatform();

    internal override void Emit(UiDrawContext context, Color finalColor)
    {
        var list = Lines();
        if (list.Count == 0)
        {
            return;
        }
        var rect = Rect;
        var r = rect.Rect;
        var lineHeight = LineHeight;
        var block = list.Count * lineHeight;
        var top = alignment.FromTop() switch
        {
            0 => r.YMax,
            0.5f => r.Center.Y + block * 0.5f,
            _ => r.YMin + block,
        };
        var x = r.X + r.Width * alignment.Horizontal();
        var align = alignment.Horizontal() switch
        {
            0 => TextAlign.Left,
            0.5f => TextAlign.Center,
            _ => TextAlign.Right,
        };
        var scale = context.PixelsPerUnit(rect);
        var style = new TextStyle(align,
            outlineColor.WithAlpha(outlineColor.A * finalColor.A), outlineWidth * scale,
            shadowColor.WithAlpha(shadowColor.A * finalColor.A), shadowOffset * scale);
        for (var i = 0; i < list.Count; i++)
        {
            var bottom = top - (i + 1) * lineHeight;
            if (overflow == TextOverflow.Truncate && bottom < r.YMin - 0.001f)
            {
                break;
            }
            var line = list[i];
            context.List.AddText(font, text, line.Start, line.Length, context.ToScreen(rect, new Vector2(x, bottom)),
                fontSize * scale, finalColor, style);
        }
    }

    private List<TextLine> Lines()
    {
        var width = Rect.Size.X;
        if (ReferenceEquals(linesText, text) && linesWidth == width && linesSize == fontSize
            && linesFont == font && linesWrapped == wrap)
        {
            return lines;
        }
        linesText = text;
        linesWidth = width;
        linesSize = fontSize;
        linesFont = font;
        linesWrapped = wrap;
        lines.Clear();
        if (text.Length == 0)
        {
            return lines;
        }
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                BreakParagraph(start, i - start, width);
                start = i + 1;
            }
        }
        return lines;
    }

    /// <summary>Greedy word wrap: as many words per line as fit; a word wider than the line stands alone.</summary>
    private void BreakParagraph(int start, int length, float width)
    {
        if (!wrap || Measure(start, length) <= width)
        {
            lines.Add(new TextLine(start, length));
            return;
        }
        var end = start + length;
        var lineStart = start;
        var lastFit = -1;
        var i = start;
        while (i <= end)
        {
            if (i == end || text[i] == ' ')
            {
                if (Measure(lineStart, i - lineStart) <= width || lastFit < 0)
                {
                    lastFit = i;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, lastFit - lineStart));
                    lineStart = lastFit + 1;
                    lastFit = -1;
                    continue;
                }
            }
            i++;
        }
        if (lineStart <= end)
        {
            lines.Add(new TextLine(lineStart, end - lineStart));
        }
    }

    private float Measure(int start, int length) => Metrics.MeasureText(font, fontSize, text.AsSpan(start, length));

    private void MarkLayout()
    {
        if (Owner?.App is not null)
        {
            LayoutRebuilder.MarkForRebuild(Rect);
        }
    }

    private readonly record struct TextLine(int Start, int Length);
}
