using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class TextTests
{
    private static readonly float[] Sizes = [14, 18, 24, 40, 72, 120];

    [WindowFact]
    public void Measured_widths_match_raylibs_measure_and_the_drawn_pixels_at_every_size()
    {
        using var window = new WindowFixture();
        var camera = window.App.CreateObject("Camera").AddComponent<Camera>();
        camera.Background = new Color(0, 0, 0);
        var rows = window.App.CreateObject("Rows").AddComponent<TextRows>();
        rows.DrawnBy = camera;

        var font = window.Platform.FontFor(null);
        foreach (var text in new[] { TextRows.Sample, "Café crème – déjà vu", "Coins: 1 250 €" })
        {
            foreach (var size in Sizes)
            {
                Assert.Equal(MeasureTextEx(font, text, size, 0).X, window.Platform.MeasureText(null, size, text), 0.01f);
            }
        }
        // A line break measures the widest line; a glyph the font lacks measures as '?'.
        Assert.Equal(window.Platform.MeasureText(null, 30, "longer line"), window.Platform.MeasureText(null, 30, "ab\nlonger line"));
        Assert.Equal(window.Platform.MeasureText(null, 30, "a?"), window.Platform.MeasureText(null, 30, "a\u4E2D"));
        Assert.Equal(36, window.Platform.LineHeight(null, 30), 0.01f);

        var image = window.Shoot("rows.png");
        try
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                var (first, last) = LitColumns(image, rows.RowMiddle(i));
                var measured = window.Platform.MeasureText(null, Sizes[i], TextRows.Sample);
                // Glyph pictures sit inside their advances, so the ink is at most the measure and close to it.
                Assert.InRange(first, TextRows.Left - 1, TextRows.Left + Sizes[i] * 0.15f);
                Assert.InRange(last - TextRows.Left + 1, measured * 0.9f, measured + 1);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [WindowFact]
    public unsafe void Every_glyph_of_the_game_fonts_stays_within_the_overhang_that_batching_allows()
    {
        using var window = new WindowFixture();
        // The default font at its own base size, and both game fonts with their glyphs from the atlas.
        var assets = Content.AssetLibrary.Load(window.App.Audio, window.App.Log, WindowFixture.Assets);
        foreach (var asset in new[] { null, assets.BoldFont, assets.MediumFont })
        {
            var font = window.Platform.FontFor(asset);
            var scale = 1f / font.BaseSize;
            var worst = Vector2.Zero;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                var rec = font.Recs[i];
                var advance = glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width + glyph.OffsetX;
                // raylib draws a glyph's rectangle grown by the padding, at its offsets from the pen and the line top.
                var left = glyph.OffsetX - font.GlyphPadding;
                var right = glyph.OffsetX + rec.Width + font.GlyphPadding;
                var top = glyph.OffsetY - font.GlyphPadding;
                var bottom = glyph.OffsetY + rec.Height + font.GlyphPadding;
                worst = Vector2.Max(worst, new Vector2(Math.Max(-left, right - advance), Math.Max(-top, bottom - font.BaseSize)) * scale);
            }
            Assert.InRange(worst.X, 0, Font.GlyphOverhang.X);
            Assert.InRange(worst.Y, 0, Font.GlyphOverhang.Y);
        }
    }

    /// <summary>The first and last column with a bright pixel in a window row.</summary>
    private static (int First, int Last) LitColumns(Raylib_cs.Image image, int row)
    {
        int first = -1, last = -1;
        for (var x = 0; x < image.Width; x++)
        {
            if (GetImageColor(image, x, row).R > 128)
            {
                first = first < 0 ? x : first;
                last = x;
            }
        }
        return (first, last);
    }

    /// <summary>The sample left-aligned at every size, one row under the other, white on black.</summary>
    private sealed class TextRows : OwnDrawing
    {
        public const string Sample = "Hidden bell";
        public const float Left = 40;

        /// <summary>Window row through the middle of the lower-case letters of a row.</summary>
        public int RowMiddle(int i) => (int)(720 - Bottom(i) - Sizes[i] * 0.35f);

        private static float Bottom(int i)
        {
            var y = 700f;
            for (var k = 0; k <= i; k++)
            {
                y -= Sizes[k] * 1.2f;
            }
            return y;
        }

        public override void Emit(DrawList list, Camera camera)
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                list.AddText(null, Sample, 0, Sample.Length, new Vector2(Left, Bottom(i)), Sizes[i], Color.White);
            }
        }
    }
}
