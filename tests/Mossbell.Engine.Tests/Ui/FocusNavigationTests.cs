/*
 * Tests keyboard and gamepad focus among buttons laid out on screen. The constructor places three
 * buttons, and each test sends key or pad taps through After, which plays them over a few frames
 * and returns what holds the focus then. Focus carries over from one call to the next within a
 * test, so a series of asserts is one walk whose order matters.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class FocusNavigationTests
{
    private readonly UiFixture ui = new();
    private readonly Button left;
    private readonly Button right;
    private readonly Button below;

    // Three buttons: two side by side in the middle, one under the left one.
    public FocusNavigationTests()
    {
        left = Button("left", new Vector2(-150, 0));
        right = Button("right", new Vector2(150, 0));
        below = Button("below", new Vector2(-140, -150));
    }

    /// <summary>
    /// The Image goes on first and gives the button its area on screen; the Button component is
    /// then added to the same object.
    /// </summary>
    private Button Button(string name, Vector2 at) =>
        ui.Add<Image>(name, size: new Vector2(120, 50), position: at).Owner.AddComponent<Button>();

    /// <summary>
    /// Scripts the keys from the current frame on, then runs eight frames so that short key
    /// sequences are over before the focus is read. Returns null while nothing is focused.
    /// </summary>
    private IFocusable? After(Action<ScriptedInput> keys)
    {
        keys(ui.Script.FromNow());
        ui.Frames(8);
        return ui.App.Ui.Focused;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_order_and_wraps_and_Shift_Tab_walks_back()
    {
        Assert.Same(left, After(s => s.KeyTap(Key.Tab)));
        Assert.Same(right, After(s => s.KeyTap(Key.Tab)));
        Assert.Same(below, After(s => s.KeyTap(Key.Tab)));
        Assert.Same(left, After(s => s.KeyTap(Key.Tab)));
        // Shift is held around the Tab. From the first button the walk backwards wraps to the
        // last.
        Assert.Same(below, After(s => s.KeyDown(Key.LeftShift).KeyTap(Key.Tab).KeyUp(Key.LeftShift)));
        Assert.Same(right, After(s => s.KeyDown(Key.RightShift).KeyTap(Key.Tab).KeyUp(Key.RightShift)));
    }

    [Fact]
    public void Tab_follows_the_screen_row_by_row_from_the_top_whatever_order_the_tree_holds_them_in()
    {
        // Made after the others, but one stands above them all and one a little off the middle row.
        var top = Button("top", new Vector2(100, 150));
        // Its centre is 12 above the others but it overlaps them in height, so it counts as part
        // of their row and is sorted by x between left and right. Sorting by height alone would
        // put it before left.
        var middle = Button("middle", new Vector2(0, 12));

        // The elements are evaluated from left to right, so each holds the focus after one more
        // Tab.
        IFocusable?[] order = [After(s => s.KeyTap(Key.Tab)), After(s => s.KeyTap(Key.Tab)), After(s => s.KeyTap(Key.Tab)),
            After(s => s.KeyTap(Key.Tab)), After(s => s.KeyTap(Key.Tab))];

        Assert.Equal<IFocusable?>([top, left, middle, right, below], order);
    }

    [Fact]
    public void The_d_pad_starts_the_focus_moves_it_by_place_and_A_presses_the_focused_button()
    {
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        // The pad has to be connected before its taps can count.
        ui.Script.At(1).PadConnect();

        // With no focus yet, the first press only picks the first button, whatever its direction;
        // the second one moves.
        Assert.Same(left, After(s => s.PadTap(GamepadButton.DpadRight)));
        Assert.Same(right, After(s => s.PadTap(GamepadButton.DpadRight)));
        // Nothing lies further right, so the focus stays instead of wrapping as Tab does.
        Assert.Same(right, After(s => s.PadTap(GamepadButton.DpadRight)));
        Assert.Same(below, After(s => s.PadTap(GamepadButton.DpadDown)));
        // Left is 10 units off to the side of below and right is 290, so going up picks left.
        Assert.Same(left, After(s => s.PadTap(GamepadButton.DpadUp)));
        After(s => s.PadTap(GamepadButton.DpadDown).PadTap(GamepadButton.A));

        Assert.Equal(1, clicks);
        // The focus shows as a ring drawn last, over everything.
        Assert.Equal(new Color(1f, 0.86f, 0.25f), ui.App.DrawList.Commands[^1].Color);
    }

    [Fact]
    public void Arrow_keys_move_an_existing_focus_but_never_start_one()
    {
        // Unlike the d-pad, an arrow key without a focus does nothing, so the test sets one by
        // hand before the next key.
        Assert.Null(After(s => s.KeyTap(Key.Right)));
        ui.App.Ui.Focus(left);
        Assert.Same(right, After(s => s.KeyTap(Key.Right)));
    }

    [Fact]
    public void Controls_covered_by_a_canvas_above_cannot_take_the_focus()
    {
        var overlay = ui.App.CreateObject("overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 10;
        // Large enough to lie over the three buttons, and its Image makes it block them. The close
        // button is added after it and so stays reachable.
        var cover = ui.Rect("cover", overlay.Owner, size: new Vector2(2000, 2000));
        cover.Owner.AddComponent<Image>();
        var close = ui.Add<Image>("close", overlay.Owner, size: new Vector2(80, 40), position: new Vector2(0, 200)).Owner.AddComponent<Button>();

        Assert.Same(close, After(s => s.KeyTap(Key.Tab)));
        // A second Tab comes back to the same button, which shows that it is the only stop left.
        Assert.Same(close, After(s => s.KeyTap(Key.Tab)));
    }
}
