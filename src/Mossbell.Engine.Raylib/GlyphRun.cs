using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibFont = Raylib_cs.Font;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Draws one line of text as raylib's own text drawing places it (the same glyph rectangles,
/// texture coordinates and advances, worked out in the same order, so the same pixels), but hands
/// the whole run to rlgl between one begin and end instead of one call per glyph, and reads the
/// string without a copy. The glyphs are looked up once per run, for its shadow, outline copies
/// and face alike.
/// </summary>
internal sealed class GlyphRun
{
    /// <summary>Raylib's gap between the lines of a text that holds line breaks.</summary>
    private const float LineSpacing = 2;

    /// <summary>Raylib's stand-in for a character the font has no glyph for.</summary>
    private const int Fallback = '?';

    // Glyphs handed to rlgl between two checks of its buffer's room: well under the 8,192 quads it holds.
    private const int GlyphsPerCheck = 1024;

    private RaylibFont font;
    private float size;

    // Each character's codepoint and the index of its glyph in the font.
    private (int Codepoint, int Glyph)[] glyphs = new (int, int)[64];
    private int count;

    /// <summary>Looks the text's glyphs up in the font, for the draws that follow.</summary>
    public void Set(RaylibFont font, ReadOnlySpan<char> text, float size)
    {
        this.font = font;
        this.size = size;
        if (glyphs.Length < text.Length)
        {
            glyphs = new (int, int)[Math.Max(text.Length, glyphs.Length * 2)];
        }
        count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            glyphs[count++] = (rune.Value, IndexOf(font, rune.Value));
        }
    }

    public unsafe void Draw(Vector2 topLeft, RaylibColor color)
    {
        var scale = size / font.BaseSize;
        var padding = (float)font.GlyphPadding;
        float width = font.Texture.Width, height = font.Texture.Height;
        var offsetX = 0f;
        var offsetY = 0f;
        var drawn = 0;
        Begin(font, color, Math.Min(count, GlyphsPerCheck));
        for (var i = 0; i < count; i++)
        {
            var (codepoint, index) = glyphs[i];
            if (codepoint == '\n')
            {
                offsetY += size + LineSpacing;
                offsetX = 0f;
                continue;
            }
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                if (++drawn % GlyphsPerCheck == 0)
                {
                    Rlgl.End();
                    Begin(font, color, GlyphsPerCheck);
                }
                var x = topLeft.X + offsetX + glyph.OffsetX * scale - padding * scale;
                var y = topLeft.Y + offsetY + glyph.OffsetY * scale - padding * scale;
                var w = (rec.Width + 2.0f * font.GlyphPadding) * scale;
                var h = (rec.Height + 2.0f * font.GlyphPadding) * scale;
                var u0 = (rec.X - padding) / width;
                var v0 = (rec.Y - padding) / height;
                var u1 = (rec.X - padding + (rec.Width + 2.0f * font.GlyphPadding)) / width;
                var v1 = (rec.Y - padding + (rec.Height + 2.0f * font.GlyphPadding)) / height;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(x, y);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(x, y + h);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(x + w, y + h);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(x + w, y);
            }
            offsetX += glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Flushes first when the glyphs would not fit in rlgl's buffer, as a glyph at a time would.
    private static void Begin(RaylibFont font, RaylibColor color, int glyphs)
    {
        Rlgl.CheckRenderBatchLimit(4 * glyphs);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    /// <summary>The glyph of the codepoint, or else the last '?' glyph (or the first glyph), as raylib looks it up.</summary>
    private static unsafe int IndexOf(RaylibFont font, int codepoint)
    {
        var fallback = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == codepoint)
            {
                return i;
            }
            if (font.Glyphs[i].Value == Fallback)
            {
                fallback = i;
            }
        }
        return fallback;
    }
}
