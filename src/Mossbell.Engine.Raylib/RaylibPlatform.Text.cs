using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    /// <summary>Measures with the glyph advances of the loaded font (loading it on first use).</summary>
    public float MeasureText(Font? font, float size, ReadOnlySpan<char> text) =>
        renderer is null ? HeadlessWidth(size, text) : renderer.Fonts.MetricsOf(font).Measure(size, text);

    /// <summary>The raylib font text runs with this font draw with (loading it on first use).</summary>
    internal Raylib_cs.Font FontFor(Font? font) => renderer!.Fonts.Get(font);

    public float LineHeight(Font? font, float size) => FontMetrics.LineSpacing * size;

    // Before the window opens no font can load; the headless platform's estimate keeps layouts sane.
    private static float HeadlessWidth(float size, ReadOnlySpan<char> text) => 0.55f * size * text.Length;
}
