/*
 * Checks the sizes that popup layouts arrive at, using pieces whose preferred sizes are fixed so
 * that the expected numbers can be added up by hand. Sized makes such a piece, and Popup builds
 * the whole tree of layer, panel, header, scrolling body and footer, returning the three
 * rectangles whose sizes matter. Each test adds pieces, runs frames for the layout to settle and
 * then compares sizes.
 */
using System.Numerics;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

/// <summary>A popup's shape: a panel as wide as there is room for, as tall as its parts up to the room, its body scrolling the rest; rows that stack when narrow.</summary>
public sealed class PopupLayoutTests
{
    private readonly UiFixture ui = new();

    /// <summary>
    /// Makes a piece that states its size through a LayoutElement. The minimum height equals the
    /// preferred one, so a layout short of room cannot squeeze it. A width of -1 is passed for
    /// pieces whose width no test looks at.
    /// </summary>
    private UiRect Sized(string name, UiRect parent, float width, float height)
    {
        var rect = ui.Rect(name, parent.Owner);
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.MinHeight = height;
        return rect;
    }

    /// <summary>
    /// Side by side the pieces need 10 + 200 + 20 + 150 + 10 = 390, so 390 still fits and 389
    /// stacks. In a row of 500 the second piece ends at the right padding, 340 + 150 = 490, and is
    /// centred on the taller one, 10 + (100 - 80) / 2 = 20 down. Stacked at 389 it is centred
    /// across, (389 - 150) / 2 = 119.5, and starts at 10 + 100 + 20 = 130; the height is then 130 +
    /// 80 + 10 = 220.
    /// </summary>
    [Theory]
    // row width → stacked, the row's height, the second piece's left edge and top (from the row's top)
    [InlineData(500, false, 120, 340, 20)]
    [InlineData(390, false, 120, 230, 20)]
    [InlineData(389, true, 220, 119.5f, 130)]
    public void A_flow_row_puts_its_pieces_side_by_side_while_they_fit_and_stacks_them_when_not(float width, bool stacked, float height, float secondLeft, float secondTop)
    {
        var row = ui.Rect("Row", size: new Vector2(width, 50));
        var flow = row.Owner.AddComponent<FlowRow>();
        flow.Padding = new Padding(10, 10, 10, 10);
        flow.Spacing = 20;
        flow.ChildAlignment = Alignment.UpperCenter;
        row.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Sized("First", row, 200, 100);
        var second = Sized("Second", row, 150, 80);

        ui.Frames(2);

        Assert.Equal(stacked, flow.IsStacked);
        Assert.Equal(height, row.Size.Y, 2);
        // A Rect is relative to its own pivot, so adding the local position brings the piece's
        // edge into the row's space, where it is measured from the row's left edge. The next check
        // does the same downwards from the top.
        Assert.Equal(secondLeft, second.Rect.X + second.Transform.LocalPosition.X - row.Rect.X, 2);
        Assert.Equal(secondTop, row.Rect.YMax - (second.Rect.YMax + second.Transform.LocalPosition.Y), 2);
    }

    /// <summary>
    /// Padding of 20 leaves 960 × 460 of a 1000 × 500 screen. Two rows need 100 + 200 + 80 = 380
    /// and fit; six need 780, so the panel stops at 460 and the body scrolls. A screen 400 wide
    /// leaves 360, less than the wanted 600.
    /// </summary>
    [Theory]
    // screen, rows in the body → the panel's size and whether its body scrolls
    [InlineData(1000, 500, 2, 600, 380, false)]
    [InlineData(1000, 500, 6, 600, 460, true)]
    [InlineData(400, 500, 2, 360, 380, false)]
    public void A_popup_panel_takes_its_width_where_there_is_room_and_its_parts_height_up_to_the_room_and_its_body_scrolls_the_rest(
        int screenWidth, int screenHeight, int rows, float width, float height, bool scrolls)
    {
        ui.Platform.Resize(screenWidth, screenHeight);
        var (panel, viewport, content) = Popup();
        for (var i = 0; i < rows; i++)
        {
            Sized("Row " + i, content, -1, 100);
        }

        ui.Frames(3);

        Assert.Equal(new Vector2(width, height), panel.Size);
        // The half unit of slack keeps rounding from passing for content that overflows.
        Assert.Equal(scrolls, content.Size.Y > viewport.Size.Y + 0.5f);
        // Header and footer keep their 100 + 80 whatever the panel's height, so the viewport gets
        // what remains: 280 when the panel is 460.
        Assert.Equal(height - 180, viewport.Size.Y, 2);
    }

    [Fact]
    public void A_popup_panel_grows_when_its_body_gets_another_row()
    {
        var (panel, _, content) = Popup();
        Sized("Row", content, -1, 100);
        ui.Frames(3);
        // One row gives 100 + 100 + 80; the second must add exactly its own 100, with nothing told
        // to lay out again.
        Assert.Equal(280, panel.Size.Y, 2);

        Sized("Another", content, -1, 100);
        ui.Frames(3);

        Assert.Equal(380, panel.Size.Y, 2);
    }

    /// <summary>A popup layer over the canvas: a panel of a 100-unit header, a scrolling body and an 80-unit footer.</summary>
    private (UiRect Panel, UiRect Viewport, UiRect Content) Popup()
    {
        var layer = ui.Rect("Layer");
        // Anchors at opposite corners and a zero size delta make the layer follow the canvas, so
        // the room for the panel changes with the screen.
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        layer.SizeDelta = Vector2.Zero;
        var layout = layer.Owner.AddComponent<PopupLayout>();
        layout.Width = 600;
        layout.Padding = new Padding(20, 20, 20, 20);
        layout.ChildAlignment = Alignment.MiddleCenter;
        var panel = ui.Rect("Panel", layer.Owner);
        var parts = panel.Owner.AddComponent<VerticalLayoutGroup>();
        parts.ControlChildWidth = true;
        parts.ControlChildHeight = true;
        // Without spare height being shared out, header and footer stay at their preferred
        // heights.
        parts.ExpandChildHeight = false;
        Sized("Header", panel, -1, 100);
        var body = ui.Rect("Body", panel.Owner);
        var viewport = ui.Rect("Viewport", body.Owner);
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.SizeDelta = Vector2.Zero;
        var content = ui.Rect("Content", viewport.Owner);
        // The content spans the viewport's width and hangs from its top; its height comes from the
        // fitter, so more rows extend it downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildHeight = true;
        column.ExpandChildHeight = false;
        var scroll = body.Owner.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        // Names the body as the part that gives way when the panel runs out of room, while its
        // content keeps its full height behind the viewport.
        layout.Body = body.Owner.AddComponent<ScrollBody>();
        Sized("Footer", panel, -1, 80);

        return (panel, viewport, content);
    }
}
