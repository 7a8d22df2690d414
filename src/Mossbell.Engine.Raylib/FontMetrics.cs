using System.Text;
using RaylibFont = Raylib_cs.Font;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// The advance of every glyph of a loaded font at its base size, read once so text can be measured
/// from a span without asking raylib (whose measuring wants zero-terminated UTF-8). The sums match
/// raylib's own measuring with no spacing, so the layout's widths are the widths drawn.
/// </summary>
internal sealed class FontMetrics
{
    /// <summary>Lines sit 1.2 sizes apart, as on the headless platform, so layouts match in tests and windows.</summary>
    public const float LineSpacing = 1.2f;

    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;
    private readonly float baseSize;

    public unsafe FontMetrics(RaylibFont font)
    {
        baseSize = Math.Max(1, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // A glyph without its own advance spans its picture, as raylib measures it.
            advances[glyph.Value] = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        }
        fallbackAdvance = advances.TryGetValue('?', out var question) ? question : baseSize * 0.5f;
    }

    /// <summary>The width of the widest line of the text at a size in pixels.</summary>
    public float Measure(float size, ReadOnlySpan<char> text)
    {
        var widest = 0f;
        var line = 0f;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                continue;
            }
            line += advances.TryGetValue(rune.Value, out var advance) ? advance : fallbackAdvance;
        }
        return MathF.Max(widest, line) * size / baseSize;
    }
}
