/*
 * Checks a scrolling list that marks where more content lies and follows keyboard focus. The
 * constructor builds an empty list with its cue, and Rows fills it with buttons, so each test
 * chooses how far the content overflows the 200-unit view. The content's anchored Y is the
 * distance scrolled: 0 at the top and the content's height less 200 at the bottom. Tests move by
 * setting the position or by scripted keys, then read the cue, the focus and that offset.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class ScrollCueTests
{
    private readonly UiFixture ui = new();
    private readonly ScrollView view;
    private readonly UiRect content;
    private readonly ScrollCue cue;

    // A 200 × 200 list at the screen centre (y 150..350) whose content hangs from its top.
    public ScrollCueTests()
    {
        view = ui.Add<ScrollView>("list", size: new Vector2(200, 200));
        view.Owner.AddComponent<RaycastTarget>();
        view.Horizontal = false;
        content = ui.Rect("content", view.Owner, new Vector2(200, 0));
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;
        cue = view.Owner.AddComponent<ScrollCue>();
        cue.View = view;
        // Two plain objects serve as the markers; the cue switches them on and off, and the tests
        // read their active state.
        cue.Above = ui.Rect("above", view.Owner).Owner;
        cue.Below = ui.Rect("below", view.Owner).Owner;
    }

    /// <summary>Fills the content with 100-unit buttons, one under another from its top.</summary>
    private List<Button> Rows(int count)
    {
        var rows = new List<Button>();
        content.SizeDelta = new Vector2(200, 100 * count);
        for (var i = 0; i < count; i++)
        {
            var row = ui.Add<Image>("row " + i, content.Owner, new Vector2(180, 90));
            var rect = row.Owner.GetComponent<UiRect>()!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1);
            // Each button is 90 high in a slot of 100, so 5 units are left above and below: row 2
            // spans 205 to 295 from the content's top.
            rect.AnchoredPosition = new Vector2(0, -100 * i - 5);
            rows.Add(row.Owner.AddComponent<Button>());
        }
        return rows;
    }

    /// <summary>
    /// Two rows fill the 200-unit view exactly and leave nothing beyond. Six rows overflow it by
    /// 400, so a position of 0.5 leaves 200 hidden at both ends.
    /// </summary>
    public static TheoryData<int, float, bool, bool> Positions() => new()
    {
        // rows, normalized position (1: the top shows), more above, more below
        { 2, 1, false, false },
        { 6, 1, false, true },
        { 6, 0.5f, true, true },
        { 6, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_cue_shows_at_each_edge_more_content_lies_beyond(int rows, float position, bool above, bool below)
    {
        Rows(rows);
        // Lays out the new rows first, so that the position set next is applied to the content's
        // real height.
        ui.Frames(1);
        view.VerticalNormalizedPosition = position;
        ui.Frames(2);

        Assert.Equal((above, below), (cue.MoreAbove, cue.MoreBelow));
        Assert.Equal((above, below), (cue.Above.ActiveSelf, cue.Below.ActiveSelf));
    }

    /// <summary>
    /// Nothing is focused at the start, so the first Tab has to reach row 0. Eight frames follow
    /// each key, giving the scroll time to arrive before the row is checked.
    /// </summary>
    [Fact]
    public void Tab_reaches_rows_out_of_view_and_scrolls_each_into_view()
    {
        var rows = Rows(6);
        ui.Frames(1);
        var viewRect = view.Owner.GetComponent<UiRect>()!;

        for (var i = 0; i < rows.Count; i++)
        {
            ui.Script.FromNow().KeyTap(Key.Tab);
            ui.Frames(8);
            Assert.Same(rows[i], ui.App.Ui.Focused);
            Assert.True(Inside(rows[i], viewRect), $"row {i} focused out of view at {content.AnchoredPosition.Y}");
        }
        // The last row must leave the list at its very bottom, with nothing more below.
        Assert.True(cue.MoreAbove && !cue.MoreBelow);

        // Round to the first row again: the list goes back to its top.
        ui.Script.FromNow().KeyTap(Key.Tab);
        ui.Frames(8);
        Assert.Same(rows[0], ui.App.Ui.Focused);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.True(!cue.MoreAbove && cue.MoreBelow);
    }

    /// <summary>
    /// Rows are shifted down by 80, and the content of 560 can scroll by 560 - 200 = 360. The last
    /// row ends at 475, so an offset of 275 would already show it; 360 is expected because the end
    /// row brings in the space past it too. Likewise the first row starts at 85, yet the list must
    /// return to 0.
    /// </summary>
    [Fact]
    public void The_last_row_brings_the_note_under_it_into_view_and_the_first_the_heading_above()
    {
        var rows = Rows(4);
        // Room for a heading above the first row and a note under the last: the content runs 80 past each.
        content.SizeDelta = new Vector2(200, 560);
        foreach (var row in rows)
        {
            row.Owner.GetComponent<UiRect>()!.AnchoredPosition -= new Vector2(0, 80);
        }
        ui.Frames(1);

        ui.App.Ui.Focus(rows[2]);
        ui.Script.FromNow().KeyTap(Key.Down);
        ui.Frames(8);
        Assert.Same(rows[3], ui.App.Ui.Focused);
        Assert.Equal(360, content.AnchoredPosition.Y, 1);
        Assert.True(cue.MoreAbove && !cue.MoreBelow);

        ui.App.Ui.Focus(rows[1]);
        ui.Script.FromNow().KeyTap(Key.Up);
        ui.Frames(8);
        Assert.Same(rows[0], ui.App.Ui.Focused);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// At offset 0 the view ends at 200, and row 2 starts at 205, so it is wholly hidden when the
    /// key is pressed. Arrow movement must still find it and scroll to it.
    /// </summary>
    [Fact]
    public void The_down_arrow_moves_to_a_row_below_the_view()
    {
        var rows = Rows(4);
        ui.Frames(1);
        ui.App.Ui.Focus(rows[1]);

        ui.Script.FromNow().KeyTap(Key.Down);
        ui.Frames(8);

        Assert.Same(rows[2], ui.App.Ui.Focused);
        Assert.True(Inside(rows[2], view.Owner.GetComponent<UiRect>()!));
    }

    /// <summary>
    /// Compares heights only, with half a unit of slack for a scroll that stops just short. Corner
    /// 0 is the bottom left and corner 2 the top right.
    /// </summary>
    private static bool Inside(Component row, UiRect viewRect)
    {
        var corners = new Vector3[4];
        row.Owner.GetComponent<UiRect>()!.GetWorldCorners(corners);
        // Copied out before the array is filled again with the view's corners.
        var (low, high) = (corners[0].Y, corners[2].Y);
        viewRect.GetWorldCorners(corners);
        return low >= corners[0].Y - 0.5f && high <= corners[2].Y + 0.5f;
    }
}
