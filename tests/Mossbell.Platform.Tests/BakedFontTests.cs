using System.Numerics;
using Mossbell.Content;
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFont = Mossbell.Engine.Rendering.Font;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class BakedFontTests
{
    private const string Sample = "Level 12: 3/6 found – Café…";

    [WindowFact]
    public void Glyphs_baked_on_the_atlas_draw_from_it_as_the_ttf_draws_and_measure_alike()
    {
        using var window = new WindowFixture();
        var assets = AssetLibrary.Load(window.App.Audio, window.App.Log, WindowFixture.Assets);
        using var textures = new TextureCache(WindowFixture.Assets, window.App.Log);
        using var fonts = new FontCache(WindowFixture.Assets, null, textures, window.App.Log);
        var ttfAsset = new EngineFont("fonts/Fredoka-Bold.ttf", AssetLibrary.FontBaseSize);
        var baked = fonts.Get(assets.BoldFont);
        var ttf = fonts.Get(ttfAsset);

        Assert.Equal(textures.IdOf(assets.BoldFont.Page!), baked.Texture.Id);
        Assert.Equal(fonts.MetricsOf(ttfAsset).Measure(40, Sample), fonts.MetricsOf(assets.BoldFont).Measure(40, Sample));
        // At the base size the same texels are sampled.
        Assert.Equal(Rendered(ttf, 96), Rendered(baked, 96));
        foreach (var size in new[] { 40, 14, 7 })
        {
            var ours = Rendered(baked, size);
            var theirs = Rendered(ttf, size);
            // Smaller sizes sample mipmap levels whose texels fall differently on the two textures, so
            // edges may differ by a shade. White text over grey darkens it by a shade at most: what lies
            // around a glyph on the page is white (a black rim would show at small sizes), and only
            // the smallest levels reach a neighbour, whose colour does not tint the text.
            long difference = 0;
            var darkest = 255;
            var tint = 0;
            for (var i = 0; i < ours.Length; i += 4)
            {
                difference += Math.Abs(ours[i] - theirs[i]);
                darkest = Math.Min(darkest, ours[i]);
                tint = Math.Max(tint, Math.Max(Math.Abs(ours[i] - ours[i + 1]), Math.Abs(ours[i + 1] - ours[i + 2])));
            }
            Assert.InRange(difference / (double)(ours.Length / 4), 0, 1.5);
            Assert.InRange(darkest, Background.R - 8, 255);
            Assert.InRange(tint, 0, 4);
        }
    }

    [WindowFact]
    public void A_font_whose_page_cannot_load_draws_with_the_default_font()
    {
        using var window = new WindowFixture();
        using var textures = new TextureCache(WindowFixture.Assets, window.App.Log);
        using var fonts = new FontCache(WindowFixture.Assets, null, textures, window.App.Log);
        var lost = new EngineFont("Lost", 96, new Mossbell.Engine.Rendering.Texture("atlases/none.png", 64, 64), [], 4);

        Assert.Equal(fonts.Get(null).Texture.Id, fonts.Get(lost).Texture.Id);
        Assert.Contains((LogLevel.Error, "Font 'Lost' has no atlas page to draw from; using the default font."), window.Logged.Lines);
    }

    private static readonly Color Background = new(128, 128, 128, 255);

    /// <summary>The sample in white on grey at one size, as RGBA bytes.</summary>
    private static unsafe byte[] Rendered(Raylib_cs.Font font, float size)
    {
        var target = LoadRenderTexture(1400, 120);
        try
        {
            BeginTextureMode(target);
            ClearBackground(Background);
            DrawTextEx(font, Sample, new Vector2(10, 4), size, 0, Color.White);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            }
            finally
            {
                UnloadImage(image);
            }
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }
}
