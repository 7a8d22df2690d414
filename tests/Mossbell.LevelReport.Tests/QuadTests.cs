using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;

namespace Mossbell.LevelReport.Tests;

/// <summary>The report reads pictures back from the draw list: a quad's texel at a screen point, as the renderer maps it.</summary>
public sealed class QuadTests
{
    // Two columns, bottom-left pixel opaque; rows are stored from the top, so it is the last row's first pixel.
    private static readonly TexturePixels.Image Corner = new(2, 2, [
        0, 0, 0, 0, 0, 0, 0, 0,
        255, 0, 0, 255, 0, 0, 0, 0,
    ]);

    private static readonly Texture Page = new("page.png", 2, 2);

    private static Quad Drawn(Vector2 p0, Vector2 p1, Vector2 p3) =>
        new(0, Page, Corner, new Rect(0, 0, 2, 2), p0, p1, p3, Color.White, "item/test");

    [Theory]
    [InlineData(false, 5, 5, 1f)]
    [InlineData(false, 15, 5, 0f)]
    [InlineData(false, 5, 15, 0f)]
    [InlineData(true, 15, 5, 1f)]
    [InlineData(true, 5, 5, 0f)]
    [InlineData(false, 25, 5, 0f)]
    public void A_quad_maps_its_texture_from_the_bottom_left_mirrored_when_flipped_and_nothing_outside(bool flipped, float x, float y, float alpha)
    {
        // 20 × 20 on screen; a flipped picture swaps its left and right corners, as the sprite renderer does.
        var quad = flipped ? Drawn(new(20, 0), new(0, 0), new(20, 20)) : Drawn(new(0, 0), new(20, 0), new(0, 20));

        Assert.Equal(alpha, quad.Texel(new Vector2(x, y)).W);
    }

    [Fact]
    public void A_tint_scales_the_texel_and_its_alpha()
    {
        var quad = new Quad(0, Page, Corner, new Rect(0, 0, 2, 2), new(0, 0), new(20, 0), new(0, 20), new Color(0.5f, 1, 1, 0.5f), null);

        Assert.Equal(new Vector4(0.5f, 0, 0, 0.5f), quad.Texel(new Vector2(5, 5)));
    }
}
