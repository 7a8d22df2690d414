/*
 * Compares the font atlas made by FontAtlasLoader with the one Raylib makes from the same file, by
 * drawing the same text with both and matching the bytes. A window has to be open first, because
 * textures and render targets need its graphics context. Drawn does the rendering for either font,
 * so the font is the only thing that differs.
 */
using System.Numerics;
using Mossbell.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class FontAtlasTests
{
    /// <summary>
    /// 95 characters from 32 on are the printable ASCII ones, 32 to 126; é and … are added because
    /// the sample text uses them.
    /// </summary>
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), 0xE9, 0x2026];

    [WindowFact]
    public unsafe void The_one_channel_atlas_draws_text_exactly_as_raylibs_own_font_at_every_size()
    {
        using var window = new WindowFixture();
        var path = Path.Combine(WindowFixture.Assets, "fonts", "Fredoka-Bold.ttf");
        Assert.True(FontAtlasLoader.TryLoad(path, 96, Codepoints, out var ours));
        var theirs = LoadFontEx(path, 96, Codepoints, Codepoints.Length);
        // Raylib's font loads without smaller levels, so they are generated here; otherwise the
        // level count and the small text could not match.
        GenTextureMipmaps(&theirs.Texture);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, ours.Texture.Format);
            Assert.Equal((theirs.Texture.Width, theirs.Texture.Height, theirs.Texture.Mipmaps), (ours.Texture.Width, ours.Texture.Height, ours.Texture.Mipmaps));
            Assert.Equal(Drawn(theirs), Drawn(ours));
        }
        finally
        {
            // Both fonts are unloaded here, before the window is disposed at the end of the
            // method.
            UnloadFont(ours);
            UnloadFont(theirs);
        }
    }

    [WindowFact]
    public void A_file_that_is_no_font_is_declined()
    {
        using var window = new WindowFixture();
        var path = Path.Combine(window.Folder, "broken.ttf");
        File.WriteAllText(path, "not a font");

        Assert.False(FontAtlasLoader.TryLoad(path, 96, Codepoints, out var font));
        Assert.Equal(0u, font.Texture.Id);
    }

    /// <summary>Text in several sizes and colours, from the base size down to where the smallest mipmap levels are sampled.</summary>
    private static byte[] Drawn(Raylib_cs.Font font)
    {
        // Set for whichever font is passed in, so both are sampled alike and the small sizes blend
        // between mipmap levels.
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        var target = LoadRenderTexture(900, 300);
        try
        {
            BeginTextureMode(target);
            ClearBackground(new Color(40, 90, 160, 255));
            DrawTextEx(font, "Mossbell é…", new Vector2(10, 0), 96, 0, Color.White);
            DrawTextEx(font, "Level 12: 3/6 found", new Vector2(10, 110), 40, 0, new Color(250, 200, 60, 255));
            DrawTextEx(font, "Settings  Music  Sound  Back", new Vector2(10, 170), 14, 0, Color.Black);
            DrawTextEx(font, "tiny text", new Vector2(10, 200), 6, 0, Color.White);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                unsafe
                {
                    // Copies 900 × 300 × 4 = 1,080,000 bytes out before the image that owns them
                    // is unloaded.
                    return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                }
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
