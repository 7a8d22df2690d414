using System.Numerics;
using Mossbell.Engine.Ui;
using Mossbell.Engine.Ui.Layout;

namespace Mossbell.Engine.Tests.Ui;

/// <summary>The player's UI scale on canvases, the limit a layout sets on it, and layers that shrink to stay whole.</summary>
public sealed class UiScaleTests
{
    [Theory]
    // scale, screen, minimum size → pixels per unit (the plain fit at 1000 x 500 is 1)
    [InlineData(1.5f, 1000, 500, 0, 0, 1.5f)]
    [InlineData(0.8f, 1000, 500, 0, 0, 0.8f)]
    [InlineData(1.5f, 1000, 500, 0, 400, 1.25f)] // grows only while 400 units stay in the height
    [InlineData(1.5f, 1000, 500, 900, 0, 1.1111f)]
    [InlineData(1.5f, 1000, 500, 0, 600, 1f)] // a layout that needs more than the fit gives keeps the fit
    [InlineData(0.8f, 1000, 500, 0, 600, 0.8f)] // shrinking never runs out of room
    public void A_canvas_takes_the_ui_scale_as_far_as_its_minimum_size_allows(float scale, int width, int height, float minWidth, float minHeight, float factor)
    {
        var ui = new UiFixture(width, height);
        var scaler = ui.Canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(width, height);
        scaler.MinimumSize = new Vector2(minWidth, minHeight);
        ui.App.Ui.Scale = scale;

        ui.Frames();

        Assert.Equal(factor, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(width / factor, ui.Canvas.Root.Size.X, 1);
    }

    [Theory]
    [InlineData(9f, 1.5f)]
    [InlineData(0f, 0.8f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.NegativeInfinity, 1f)]
    public void The_ui_scale_stays_within_80_to_150_percent(float asked, float kept)
    {
        var ui = new UiFixture();
        ui.App.Ui.Scale = asked;
        Assert.Equal(kept, ui.App.Ui.Scale);
    }

    [Fact]
    public void A_shrinking_layer_lays_out_at_its_room_and_shrinks_onto_a_smaller_parent_keeping_edge_pieces_apart()
    {
        var ui = new UiFixture(400, 500);
        var layer = ui.Rect("Layer", ui.Canvas.Owner);
        layer.Pivot = new Vector2(0.5f, 1);
        layer.Owner.AddComponent<ScaleToFit>().Size = new Vector2(800, 0);
        var left = ui.Rect("Left", layer.Owner, new Vector2(100, 50));
        left.AnchorMin = left.AnchorMax = left.Pivot = new Vector2(0, 1);
        var right = ui.Rect("Right", layer.Owner, new Vector2(100, 50));
        right.AnchorMin = right.AnchorMax = right.Pivot = new Vector2(1, 1);

        ui.Frames(2);

        Assert.Equal(new Vector2(800, 1000), layer.Size);
        Assert.Equal(0.5f, layer.Transform.LocalScale.X, 4);
        var corners = new Vector3[4];
        left.GetWorldCorners(corners);
        Assert.Equal(0, ui.Canvas.WorldToScreen(corners[0]).X, 2);
        Assert.Equal(500, ui.Canvas.WorldToScreen(corners[1]).Y, 2);
        right.GetWorldCorners(corners);
        Assert.Equal(400, ui.Canvas.WorldToScreen(corners[3]).X, 2);

        ui.Platform.Resize(1000, 500);
        ui.Frames(2);
        Assert.Equal(1f, layer.Transform.LocalScale.X);
        Assert.Equal(new Vector2(1000, 500), layer.Size);
    }
}
