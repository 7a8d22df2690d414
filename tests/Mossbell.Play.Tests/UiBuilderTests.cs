/*
 * Builds a slider through UiBuilder in a headless app and measures its handle's world corners at
 * both ends of the range, once on a thin track and once on a thick one.
 */
using System.Numerics;
using Mossbell.Content;
using Mossbell.Content.Ui;
using Mossbell.Engine.Runtime;

namespace Mossbell.Play.Tests;

public sealed class UiBuilderTests
{
    [Theory]
    [InlineData(30f)]
    [InlineData(90f)]
    public void A_slider_handle_stays_round_and_spans_the_value_range_whatever_the_track_height(float trackHeight)
    {
        var app = new App(new HeadlessPlatform());
        var ui = new UiBuilder(AssetLibrary.Load(app.Audio, app.Log));
        var canvas = ui.Canvas(app.CreateObject("Root"), "Canvas", camera: null);
        var slider = ui.Slider(canvas.Owner, "Slider", 0, 10, wholeNumbers: true, handleSize: 72);
        slider.RectOf().Center(new Vector2(600, trackHeight));
        app.RunFrame();

        Assert.Equal(new Vector2(72, 72), slider.HandleRect!.Size);
        var corners = new Vector3[4];
        slider.Value = 0;
        slider.HandleRect.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal, so their mean is the handle's centre.
        var low = (corners[0] + corners[2]) / 2;
        slider.Value = 10;
        slider.HandleRect.GetWorldCorners(corners);
        // A quarter of the 72 handle is 18, so the two centres must lie 600 - 2 * 18 = 564 apart.
        var high = (corners[0] + corners[2]) / 2;
        // The handle travels the track less a quarter handle at each end, so it never pokes far past the track.
        Assert.Equal(600 - 36, high.X - low.X, 1);
        Assert.Equal(low.Y, high.Y, 3);
    }
}
