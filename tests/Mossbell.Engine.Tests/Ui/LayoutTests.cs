/*
 * Tests how layout groups, layout elements, size fitters and text labels arrive at their sizes and
 * places. Each test builds a small tree of rects, sets the layout options, forces a canvas update
 * and compares the results. A change to the tree or the text shows up only after another forced
 * update or a frame. FromTopLeft turns positions into offsets from the parent's top-left corner,
 * so the expected values read in the order the layout fills.
 */
using System.Numerics;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class LayoutTests
{
    private readonly UiFixture ui = new();

    /// <summary>A child's rect relative to its parent's top-left corner, y down: (left, top, width, height).</summary>
    private static Vector4 FromTopLeft(UiRect child)
    {
        // The child must sit under a parent that has a rect; there is no fallback for a root.
        var parent = child.ParentRect!;
        var bl = UiFixture.BottomLeft(child);
        var parentBl = UiFixture.BottomLeft(parent);
        // Screen y grows upward, so the top offset is the parent's top edge minus the child's. A
        // child 90 high that starts 5 above the bottom of a parent 100 high gives 100 - 95 = 5.
        return new Vector4(bl.X - parentBl.X, parentBl.Y + parent.Size.Y - (bl.Y + child.Size.Y), child.Size.X, child.Size.Y);
    }

    [Fact]
    public void A_row_shares_its_width_between_expanding_children_with_padding_and_spacing()
    {
        var row = ui.Rect("row", size: new Vector2(300, 100));
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10, 10, 5, 5);
        group.Spacing = 5;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        var a = ui.Rect("a", row.Owner);
        var b = ui.Rect("b", row.Owner);
        var c = ui.Rect("c", row.Owner);
        ui.App.Ui.ForceUpdateCanvases();

        // Of 300 units, 20 go to padding and 10 to two gaps, which leaves 270, or 90 for each
        // child. Each next child starts 95 further on.
        Assert.Equal(new Vector4(10, 5, 90, 90), FromTopLeft(a));
        Assert.Equal(new Vector4(105, 5, 90, 90), FromTopLeft(b));
        Assert.Equal(new Vector4(200, 5, 90, 90), FromTopLeft(c));

        // An inactive child gives up its share and its gap: (300 - 20 - 5) / 2 = 137.5, and c
        // starts at 10 + 137.5 + 5 = 152.5.
        b.Owner.SetActive(false);
        ui.App.Ui.ForceUpdateCanvases();
        Assert.Equal(new Vector4(152.5f, 5, 137.5f, 90), FromTopLeft(c));
    }

    [Fact]
    public void A_column_without_size_control_moves_children_to_its_alignment()
    {
        var column = ui.Rect("column", size: new Vector2(200, 200));
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildAlignment = Alignment.MiddleCenter;
        // With expansion off, the spare room stays around the children as a block instead of being
        // shared out among them.
        group.ExpandChildHeight = false;
        group.ExpandChildWidth = false;
        var a = ui.Rect("a", column.Owner, new Vector2(50, 20));
        var b = ui.Rect("b", column.Owner, new Vector2(80, 30));
        ui.App.Ui.ForceUpdateCanvases();

        // The children and the gap are 60 high, so the block starts at (200 - 60) / 2 = 70.
        // Across, each child is centred by its own width: (200 - 50) / 2 = 75.
        Assert.Equal(new Vector4(75, 70, 50, 20), FromTopLeft(a));
        Assert.Equal(new Vector4(60, 100, 80, 30), FromTopLeft(b));
    }

    [Fact]
    public void Layout_elements_set_preferred_and_flexible_sizes()
    {
        var row = ui.Rect("row", size: new Vector2(300, 50));
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.ControlChildWidth = true;
        // Without expansion only flexible sizes claim spare room, so the fixed child keeps 100 and
        // the flexible one takes the other 200.
        group.ExpandChildWidth = false;
        var fixedChild = ui.Rect("fixed", row.Owner);
        fixedChild.Owner.AddComponent<LayoutElement>().PreferredWidth = 100;
        var flexible = ui.Rect("flex", row.Owner);
        flexible.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var ignored = ui.Rect("ignored", row.Owner, new Vector2(7, 7));
        // Left out of the layout: it keeps its own size and takes nothing from the others.
        ignored.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.App.Ui.ForceUpdateCanvases();

        Assert.Equal(100, fixedChild.Size.X);
        Assert.Equal(200, flexible.Size.X);
        Assert.Equal(new Vector2(7, 7), ignored.Size);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_from_the_top_left()
    {
        // Just wide enough for four columns: 4 * 50 + 3 * 10 = 230. The fifth cell therefore opens
        // a second row at 40 + 5 = 45.
        var grid = ui.Rect("grid", size: new Vector2(230, 300));
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(50, 40);
        layout.Spacing = new Vector2(10, 5);
        var cells = new UiRect[5];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ui.Rect("cell" + i, grid.Owner);
        }
        ui.App.Ui.ForceUpdateCanvases();

        Assert.Equal(new Vector4(0, 0, 50, 40), FromTopLeft(cells[0]));
        Assert.Equal(new Vector4(180, 0, 50, 40), FromTopLeft(cells[3]));
        Assert.Equal(new Vector4(0, 45, 50, 40), FromTopLeft(cells[4]));
    }

    [Fact]
    public void A_content_size_fitter_grows_a_column_to_its_children_and_a_label_to_its_text()
    {
        var column = ui.Rect("list", size: new Vector2(200, 10));
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0, 0, 10, 20);
        group.Spacing = 5;
        group.ControlChildHeight = true;
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            ui.Rect("row" + i, column.Owner).Owner.AddComponent<LayoutElement>().PreferredHeight = 40;
        }
        var label = ui.Add<TextLabel>("label", size: new Vector2(10, 10));
        label.FontSize = 20;
        label.Text = "Hello";
        var fitter = label.Owner.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.App.Ui.ForceUpdateCanvases();

        // Three rows of 40, two gaps of 5 and padding of 10 and 20 make 160, whatever height the
        // column started with.
        Assert.Equal(160, column.Size.Y);
        Assert.Equal(new Vector2(55, 24), label.Rect.Size);

        var added = ui.Rect("row3", column.Owner);
        added.Owner.AddComponent<LayoutElement>().PreferredHeight = 40;
        label.Text = "Hello again";
        // An ordinary frame must pick up both changes without a forced update: the column gains a
        // row and a gap, 45 in all, and the eleven characters take 121.
        ui.Frames();
        Assert.Equal(205, column.Size.Y);
        Assert.Equal(121, label.Rect.Size.X, 3);
    }

    [Fact]
    public void Text_wraps_at_words_and_a_long_word_stands_alone()
    {
        var label = ui.Add<TextLabel>("label", size: new Vector2(60, 100));
        label.FontSize = 10; // 5.5 units a character, 12 a line

        // All eleven characters would need 60.5 units, just over the 60 available, so the last
        // word moves to a second line.
        label.Text = "aaa bbb ccc";
        Assert.Equal(2, label.LineCount);
        // Axis 1 is the height, two lines of 12; axis 0, used below, is the width.
        Assert.Equal(24, label.PreferredSize(1), 3);

        // The long word needs 82.5 units and is not broken; it overflows its own line and "b" goes
        // to the next.
        label.Text = "aaaaaaaaaaaaaaa b";
        Assert.Equal(2, label.LineCount);

        label.Text = "one\ntwo";
        Assert.Equal(2, label.LineCount);
        // The width is that of the widest line, three characters of 5.5.
        Assert.Equal(16.5f, label.PreferredSize(0), 3);
    }
}
