/*
 * Runs the slider, button and scroll view through a UiFixture, by setting properties and by
 * scripted pointer and key input, then checks values, tints, scales and positions. A script lays
 * out its steps from a frame chosen with At or FromNow, and Frames plays them, so the frame counts
 * between assertions are tied to the length of the script before them. Slider and ScrollList build
 * the set-ups that several tests share. RowsAddedOnUpdate fills a column from inside a frame,
 * which a test body cannot do itself.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class WidgetTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so focus, script and widgets never carry
    /// over from one to the next.
    /// </summary>
    private readonly UiFixture ui = new();

    /// <summary>
    /// Sets the range and rounding before a test assigns a value, so the value is clamped against
    /// the test's own limits. The 200-unit width turns a share of the range into units: 0.25 of a
    /// 0..1 slider is 50.
    /// </summary>
    private Slider Slider(float min, float max, bool whole)
    {
        var slider = ui.Add<Slider>("slider", size: new Vector2(200, 20));
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        return slider;
    }

    /// <summary>
    /// The 2.5 row expects 3, so halves go up here; rounding half to even, the default of
    /// MathF.Round, would give 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 2.25f, 2.25f)]
    [InlineData(0f, 10f, true, 2.5f, 3f)]
    [InlineData(0f, 10f, true, 2.4f, 2f)]
    [InlineData(-1f, 1f, false, 0.5f, 0.5f)]
    public void A_slider_clamps_and_rounds_what_it_is_given(float min, float max, bool whole, float set, float expected)
    {
        var slider = Slider(min, max, whole);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_tells_only_real_changes_and_not_silent_ones()
    {
        var slider = Slider(0, 10, whole: true);
        var told = new List<float>();
        slider.OnValueChanged.AddListener(told.Add);

        slider.Value = 4;
        slider.Value = 4.2f; // rounds back to 4
        // The silent set still moves the stored value to 7, so the assignment after it is no
        // change and tells nothing. The last one, 20, is clamped first, and the listener hears 10.
        slider.SetValueWithoutNotify(7);
        slider.Value = 7;
        slider.Value = 20;

        Assert.Equal([4f, 10f], told);
    }

    [Fact]
    public void A_slider_moves_its_fill_and_handle_and_follows_a_press_and_drag_on_its_track()
    {
        var slider = Slider(0, 1, whole: false);
        var fill = ui.Rect("fill", slider.Owner, Vector2.Zero);
        var handle = ui.Rect("handle", slider.Owner, new Vector2(20, 0));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        ui.Owner(slider).AddComponent<RaycastTarget>();

        slider.Value = 0.25f;
        Assert.Equal(50, fill.Size.X);
        // A quarter of the track from x 400 is 450, and the handle is 20 wide and centred there,
        // so its left edge is at 440. Its bottom is that of the track, 20 units tall around y 250.
        Assert.Equal(new Vector2(440, 240), UiFixture.BottomLeft(handle));

        // The track spans x 400..600: press at 75 %, drag to 90 %.
        ui.Script.At(1).Press(new Vector2(550, 250)).MoveTo(new Vector2(580, 250), frames: 2).Release();
        // The first frame plays only the press: (550 - 400) / 200 = 0.75. The next four cover the
        // two-frame drag to (580 - 400) / 200 = 0.9 and the release.
        ui.Frames(1);
        Assert.Equal(0.75f, slider.Value, 4);
        ui.Frames(4);
        Assert.Equal(0.9f, slider.Value, 4);
    }

    [Fact]
    public void A_button_tints_its_graphic_for_each_state_and_clicks_only_while_interactable()
    {
        var image = ui.Add<Image>("button", size: new Vector2(100, 40));
        var button = image.Owner.AddComponent<Button>();
        button.PressedScale = 0.9f;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = new Vector2(500, 250);
        // Hover, press and release take a frame each, and each is checked before the next is
        // played. The tap at frame 6 falls in the last Frames call, which runs frames 4 to 7,
        // after the group has been switched off.
        ui.Script.At(1).MoveTo(centre).Press(centre).Release().At(6).Tap(centre);

        ui.Frames(1);
        Assert.Equal(button.HoveredColor, image.Tint);
        ui.Frames(1);
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(0.9f, image.Transform.LocalScale.X, 4);
        ui.Frames(1);
        Assert.Equal(1, clicks);
        Assert.Equal(1f, image.Transform.LocalScale.X, 4);

        // The group overrules the button: its own flag is true, yet the second tap must not count
        // and the tint must be the disabled one.
        image.Owner.AddComponent<OpacityGroup>().Interactable = false;
        button.Interactable = true; // reapplies the tint
        ui.Frames(4);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_button_grows_while_hovered_or_focused_and_returns_to_its_rest_scale_but_leaves_a_tweened_scale_alone()
    {
        var image = ui.Add<Image>("button", size: new Vector2(100, 40));
        var button = image.Owner.AddComponent<Button>();
        button.HoveredScale = 1.1f;
        button.PressedScale = 0.9f;
        var centre = new Vector2(500, 250);
        // Four steps, one per frame: hover gives 1.1, press 0.9, release with the pointer still
        // over the button 1.1 again, and leaving it 1.
        ui.Script.At(1).MoveTo(centre).Press(centre).Release().MoveTo(new Vector2(10, 10));

        ui.Frames(1);
        Assert.Equal(1.1f, image.Transform.LocalScale.X, 4);
        ui.Frames(1);
        Assert.Equal(0.9f, image.Transform.LocalScale.X, 4);
        ui.Frames(1);
        Assert.Equal(1.1f, image.Transform.LocalScale.X, 4);
        ui.Frames(1);
        Assert.Equal(1f, image.Transform.LocalScale.X, 4);

        // Focus acts at once: no frame runs between the call and the checks.
        ui.App.Ui.Focus(button);
        Assert.Equal(1.1f, image.Transform.LocalScale.X, 4);
        Assert.Equal(button.HoveredColor, image.Tint);
        ui.App.Ui.Focus(null);
        Assert.Equal(1f, image.Transform.LocalScale.X, 4);

        // Popping in: the tween owns the scale, so focusing it changes only the tint.
        image.Transform.LocalScale = Vector3.Zero;
        image.Transform.Scale(1f, 1f);
        ui.App.Ui.Focus(button);
        ui.App.Ui.Focus(null);
        // Enough frames for the tween to finish. Ending at exactly 1 shows that gaining and losing
        // the focus on the way left neither the hovered scale nor the zero start behind.
        ui.Frames(70);
        Assert.Equal(1f, image.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_focused_control_hears_the_keyboard_a_button_on_enter_and_space_a_slider_on_the_arrows()
    {
        // Placed 150 units above the slider, which sits at the centre, so that the up arrow has a
        // control to find in that direction.
        var image = ui.Add<Image>("button", size: new Vector2(100, 40), position: new Vector2(0, 150));
        var button = image.Owner.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var slider = Slider(0, 99, whole: true);
        slider.Owner.AddComponent<RaycastTarget>();
        slider.SetValueWithoutNotify(12);

        ui.Script.At(1).KeyTap(Key.Enter).KeyTap(Key.Right);
        ui.Frames(3);
        Assert.Equal(0, clicks); // nothing has the focus yet

        ui.App.Ui.Focus(button);
        // Enter and space give one click each. The left arrow must not reach the slider, which
        // does not have the focus and so stays at 12.
        ui.Script.FromNow().KeyTap(Key.Enter).KeyTap(Key.Space).KeyTap(Key.Left);
        ui.Frames(6);
        Assert.Equal(2, clicks);
        Assert.Equal(12, slider.Value);

        // A press on the slider gives it the focus; then each side arrow moves it by one.
        ui.Script.FromNow().Tap(new Vector2(401, 250));
        ui.Frames(3);
        Assert.Same(slider, ui.App.Ui.Focused);
        Assert.False(button.IsFocused);
        ui.Script.FromNow().KeyTap(Key.Right).KeyTap(Key.Right).KeyTap(Key.Left);
        ui.Frames(6);
        // The tap at x 401 is 1/200 of the way along, and 99 / 200 = 0.495 rounds to 0. Right,
        // right, left then ends at 1.
        Assert.Equal(1, slider.Value);

        // The slider has no use for the up arrow: it takes the focus to the button above.
        ui.Script.FromNow().KeyTap(Key.Up);
        ui.Frames(2);
        Assert.Same(button, ui.App.Ui.Focused);
        Assert.Equal(1, slider.Value);

        ui.App.Ui.Focus(slider);
        // Deactivating the focused control clears the focus by the end of the next frame, with no
        // call to Focus(null).
        slider.Owner.SetActive(false);
        ui.Frames(1);
        Assert.Null(ui.App.Ui.Focused);
    }

    /// <summary>
    /// With anchor and pivot at the top edge, the content's AnchoredPosition.Y is 0 at the top of
    /// the list and 600 - 200 = 400 at its end. The scroll tests rest on that range.
    /// </summary>
    private ScrollView ScrollList(out UiRect content)
    {
        // A 200 × 200 viewport at the screen centre (x 400..600, y 150..350) with 600 units of content hung from its top.
        var view = ui.Add<ScrollView>("scroll", size: new Vector2(200, 200));
        ui.Owner(view).AddComponent<RaycastTarget>();
        content = ui.Rect("content", view.Owner, new Vector2(200, 600));
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        view.Content = content;
        view.Horizontal = false;
        return view;
    }

    [Fact]
    public void A_scroll_view_reads_and_sets_normalized_positions()
    {
        var view = ScrollList(out var content);

        Assert.Equal(1, view.VerticalNormalizedPosition, 4);
        // Normalized 1 is the top and 0 the bottom, so Y is (1 - position) * 400: 0 gives 400 and
        // 0.25 gives 300.
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(400, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
        // ScrollList adds no ClipRect itself, so the view has to come with one.
        Assert.NotNull(view.Owner.GetComponent<ClipRect>());
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_within_its_edges()
    {
        var view = ScrollList(out var content);
        ui.Script.At(1).MoveTo(new Vector2(500, 250)).Wheel(0, -1).Wheel(0, 20);

        ui.Frames(2);
        // One wheel notch down moves 40 of the 400 units, hence 0.9. The 20 notches up would
        // overshoot by far and must stop at the top edge.
        Assert.Equal(0.9f, view.VerticalNormalizedPosition, 4);
        ui.Frames(1);
        Assert.Equal(1, view.VerticalNormalizedPosition, 4);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_drag_past_the_edge_stretches_and_springs_back_on_release()
    {
        var view = ScrollList(out var content);
        // The list already stands at its top, so a downward drag has nothing to scroll and can
        // only pull Y below 0.
        ui.Script.At(1).Drag(new Vector2(500, 300), new Vector2(500, 200), frames: 5);

        ui.Frames(6);
        var stretched = content.AnchoredPosition.Y;
        Assert.InRange(stretched, -90, -10); // dragged down 100, the rubber gives less
        ui.Frames(90);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fast_drag_glides_on_after_the_release_and_slows_down()
    {
        var view = ScrollList(out var content);
        // Dragging upwards moves into the 0..400 range, so what follows the release is the glide
        // and not the spring at an edge.
        ui.Script.At(1).Drag(new Vector2(500, 200), new Vector2(500, 300), frames: 4);

        ui.Frames(6);
        var released = content.AnchoredPosition.Y;
        ui.Frames(10);
        var gliding = content.AnchoredPosition.Y;
        Assert.True(gliding > released);
        Assert.True(view.Velocity.Y > 0);
        ui.Frames(600);
        // Compared without a tolerance: the glide must come to a full stop, not just become very
        // slow.
        Assert.Equal(0, view.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, 0, 400);
    }
    [Fact]
    public void A_column_filled_during_a_frame_is_measured_laid_out_so_a_position_set_for_it_holds()
    {
        // A column sized by its fitter is 0 tall until the layout runs, later in the frame it is filled in.
        var view = ui.Add<ScrollView>("scroll", size: new Vector2(200, 200));
        var content = ui.Rect("column", view.Owner, Vector2.Zero);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.Owner.AddComponent<VerticalLayoutGroup>();
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        view.Horizontal = false;
        // Lays the column out while it is empty, so the view has already met it at zero height
        // when the rows arrive.
        ui.Frames(1);

        var rows = view.Owner.AddComponent<RowsAddedOnUpdate>();
        rows.Ui = ui;
        rows.Column = content;
        ui.Frames(60);
        // Six rows make 600 units and a range of 400, so 300 is a valid position. Measured at the
        // old height of 0 it would lie past the edge and be pulled back, which the zero velocity
        // also rules out.
        Assert.Equal(300, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, view.Velocity.Y);

        RowsAddedOnUpdate.AddRows(ui, content, 2);
        // No frame runs after the two extra rows, so the setter itself must measure the new
        // height: 800 - 200 = 600.
        view.VerticalNormalizedPosition = 0;
        Assert.Equal(600, content.AnchoredPosition.Y, 1);
    }

    /// <summary>On its first update, fills the column with six 100-unit rows and scrolls it to the fourth.</summary>
    private sealed class RowsAddedOnUpdate : Component
    {
        /// <summary>
        /// The test sets both fields right after AddComponent and before it runs a frame; OnUpdate
        /// uses them unchecked.
        /// </summary>
        public UiFixture Ui = null!;
        public UiRect Column = null!;
        private bool filled;

        public static void AddRows(UiFixture ui, UiRect column, int count)
        {
            for (var i = 0; i < count; i++)
            {
                ui.Rect("row", column.Owner).Owner.AddComponent<LayoutElement>().PreferredHeight = 100;
            }
        }

        protected internal override void OnUpdate()
        {
            // Without this guard the rows would be added and the position set again on every
            // frame.
            if (filled)
            {
                return;
            }
            filled = true;
            AddRows(Ui, Column, 6);
            // Set while the new rows have not been laid out yet, which is the moment the test is
            // about.
            Column.AnchoredPosition = Column.AnchoredPosition with { Y = 300 };
        }
    }
}
