/*
 * Tests the geometry and colour of what an Image draws: sliced, outlined, partly filled, fitted to
 * its aspect and faded by groups. Most tests build an image with the Image helper, run a frame and
 * read the quads or triangles from the draw list; others call ImageGeometry directly with plain
 * rectangles. The numbers come from a 30 by 30 texture shown in a 100 by 60 rect centred on (500,
 * 250).
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class ImageTests
{
    private readonly UiFixture ui = new();
    private readonly Texture texture = new("panel.png", 30, 30);

    /// <summary>
    /// Shared setup: the rect covers x 450 to 550 and y 220 to 280, from which the expected corners
    /// are worked out.
    /// </summary>
    private Image Image(ImageType type, Sprite sprite)
    {
        var image = ui.Add<Image>("img", size: new Vector2(100, 60));
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        Image(ImageType.Sliced, new Sprite(texture, new Rect(0, 0, 30, 30), border: new SpriteBorder(10, 10, 10, 10)));
        ui.Frames();

        var quads = ui.Drawn(DrawCommandKind.Quad);
        // Borders of 10 cut the 30 pixel sprite into three by three cells, one quad each.
        Assert.Equal(9, quads.Count);
        // Rect spans x 450..550, y 220..280 on screen.
        Assert.Equal(new Vector2(450, 220), quads[0].P0);
        Assert.Equal(new Vector2(460, 230), quads[0].P2);
        // Quad 4 is the middle cell: on screen it stretches to 80 by 40, while its source stays
        // the inner 10 by 10 pixels.
        Assert.Equal(new Vector2(460, 230), quads[4].P0);
        Assert.Equal(new Vector2(540, 270), quads[4].P2);
        Assert.Equal(new Rect(10, 10, 10, 10), quads[4].Rect);
    }

    [Fact]
    public void An_outlined_image_draws_its_silhouette_off_in_eight_directions_behind_itself_fading_with_it()
    {
        var image = Image(ImageType.Simple, Sprite.Whole(texture));
        image.OutlineWidth = 4;
        image.OutlineColor = new Color(0, 0, 0, 0.8f);
        image.Color = Color.White with { A = 0.5f };
        ui.Frames();

        var quads = ui.Drawn(DrawCommandKind.Quad);
        Assert.Equal(9, quads.Count);
        // The outline's own alpha is multiplied by the image's: 0.8 * 0.5 = 0.4.
        Assert.All(quads.Take(8), q => Assert.Equal(0.4f, q.Color.A, 4));
        // The first two copies are shifted by the outline width of 4 to either side. The image
        // itself comes last, unshifted, and so covers them.
        Assert.Equal(new Vector2(454, 220), quads[0].P0);
        Assert.Equal(new Vector2(446, 220), quads[1].P0);
        Assert.Equal(new Vector2(450, 220), quads[8].P0);
        Assert.Equal(0.5f, quads[8].Color.A, 4);
    }

    /// <summary>
    /// After method and origin come the two opposite corners on screen, then the source rect in
    /// texture pixels. A quarter of the width is 25 units on screen and 7.5 pixels of the sprite; a
    /// quarter of the height is 15 units. Filling from the right or the top moves the source start
    /// to 22.5, so the picture is cut off and not squeezed. Bottom covers y 220 to 235, so y grows
    /// upward here.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 450f, 220f, 475f, 280f, 0f, 0f, 7.5f, 30f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 525f, 220f, 550f, 280f, 22.5f, 0f, 7.5f, 30f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 450f, 220f, 550f, 235f, 0f, 0f, 30f, 7.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 450f, 265f, 550f, 280f, 0f, 22.5f, 30f, 7.5f)]
    public void A_linear_fill_shows_its_share_from_the_origin(FillMethod method, FillOrigin origin,
        float x0, float y0, float x1, float y1, float sx, float sy, float sw, float sh)
    {
        var image = Image(ImageType.Filled, Sprite.Whole(texture));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        ui.Frames();

        var quad = Assert.Single(ui.Drawn(DrawCommandKind.Quad));
        Assert.Equal(new Vector2(x0, y0), quad.P0);
        Assert.Equal(new Vector2(x1, y1), quad.P2);
        Assert.Equal(new Rect(sx, sy, sw, sh), quad.Rect);
    }

    /// <summary>
    /// The count includes the centre. Half a turn from the bottom gives the centre, the bottom
    /// middle, two corners and the top middle, which makes 5. A full turn adds the start point
    /// again to close the fan, giving 7, and zero writes no points.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 4)] // bottom middle, bottom-left corner, left middle
    [InlineData(0.5f, 5)]
    [InlineData(1f, 7)] // all four corners, back to the start
    public void A_radial_fill_fans_from_the_centre_through_the_corners_it_passes(float amount, int points)
    {
        var rect = new Rect(-50, -30, 100, 60);
        // The caller provides the buffer, sized for the longest fan; only the first count entries
        // are meaningful.
        Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxRadialPoints];

        var count = ImageGeometry.RadialFan(rect, FillOrigin.Bottom, amount, clockwise: true, fan);

        Assert.Equal(points, count);
        if (count > 0)
        {
            Assert.Equal(Vector2.Zero, fan[0]);
            AssertClose(new Vector2(0, -30), fan[1]);
        }
        if (amount == 0.25f)
        {
            AssertClose(new Vector2(-50, -30), fan[2]);
            AssertClose(new Vector2(-50, 0), fan[3]);
        }
        if (amount == 1f)
        {
            AssertClose(fan[1], fan[6]);
        }
    }

    [Fact]
    public void A_radial_fill_draws_its_fan_as_triangles()
    {
        var image = Image(ImageType.Filled, Sprite.Whole(texture));
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.5f;
        ui.Frames();

        var triangles = Assert.Single(ui.Drawn(DrawCommandKind.Triangles));
        // Half a turn has the centre and four outer points. Each neighbouring pair of outer points
        // forms a triangle with the centre, so there are 3 triangles of 3 vertices.
        Assert.Equal(9, triangles.Length);
        // The command holds only a start and a length; its vertices lie in the draw list's vertex
        // array.
        var first = ui.App.DrawList.Vertices[triangles.Start];
        Assert.Equal(new Vector2(500, 250), first.Position);
        Assert.Equal(new Vector2(15, 15), first.TexturePixel);
    }

    [Fact]
    public void Keep_aspect_centres_the_sprite_in_the_rect()
    {
        // The square sprite is limited by the height of 60, and the 40 units left over are split
        // into 20 on each side.
        var drawn = ImageGeometry.DrawnRect(new Rect(0, 0, 100, 60), Sprite.Whole(texture), preserveAspect: true);

        Assert.Equal(new Rect(20, 0, 60, 60), drawn);
    }

    [Fact]
    public void Opacity_groups_multiply_down_the_tree()
    {
        var outer = ui.Rect("outer");
        outer.Owner.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var inner = ui.Rect("inner", outer.Owner);
        inner.Owner.AddComponent<OpacityGroup>().Alpha = 0.5f;
        var image = ui.Add<Image>("img", inner.Owner);
        image.Color = new Color(1, 0, 0, 0.8f);
        ui.Frames();

        var quad = Assert.Single(ui.Drawn(DrawCommandKind.Quad));
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2. The red channel
        // stays 1, so fading touches alpha only.
        Assert.Equal(0.2f, quad.Color.A, 5);
        Assert.Equal(1f, quad.Color.R);
        // The groups alone give 0.25; the image's own colour is not part of this value.
        Assert.Equal(0.25f, OpacityGroup.AlphaAt(image.Owner), 5);
    }

    /// <summary>
    /// Allows a distance of a thousandth, since the computed points need not be exact to the last
    /// bit.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
