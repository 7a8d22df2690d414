/*
 * Checks the views that draw developer menu elements, from the shown element to the pressed button
 * and back. Each test makes a DeveloperMenuFixture, shows elements, fetches their views and then
 * acts on a view's controls or marks an element dirty. Control actions run at once and reach the
 * element, its callback and the log, while a dirty element is redrawn when Frames runs. Tests
 * therefore call Frames before they look at a redraw. Marking elements dirty also guards against
 * views that add entries or handlers again on a rebind.
 */
using System.Globalization;
using Mossbell.Engine.Scene;
using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class ElementViewTests
{
    [Fact]
    public void Seven_buttons_in_three_columns_make_rows_of_three_three_and_one_and_a_rebind_keeps_one_set()
    {
        var menu = new DeveloperMenuFixture();
        var buttons = Enumerable.Range(0, 7).Select(i => new DeveloperMenuButton($"B{i}", null)).ToArray();
        var group = new DeveloperMenuButtonGroup(buttons, 3, 4);
        menu.Show(group);
        var view = menu.View<DeveloperMenuButtonGroupUiComponent>();

        group.SetDirty(true);
        menu.Frames();

        // Rows fill from the front and the last takes the rest: 7 = 3 + 3 + 1.
        Assert.Equal([3, 3, 1], view.Rows.Select(r => r.ChildCount).ToArray());
        Assert.All(view.Rows, r => Assert.Equal("ButtonGroupRow", r.Name));
        Assert.Equal(7, view.Buttons.Count);
        // Counts the scene children too, since rows left over from the first bind could be missing
        // from view.Rows and still be on screen.
        Assert.Equal(3, view.Owner.Children.Count(c => c.Name == "ButtonGroupRow"));
    }

    public static TheoryData<string> EntryViews => ["list", "check list", "dropdown", "enum dropdown", "flags dropdown", "radio group"];

    [Theory]
    [MemberData(nameof(EntryViews))]
    public void Rebinding_a_view_with_entries_leaves_exactly_one_set(string kind)
    {
        var menu = new DeveloperMenuFixture();
        // Each name from EntryViews picks an element with three entries, apart from the flags
        // dropdown, whose enum has four members. The last arm serves "radio group", and would also
        // catch a new name that has no arm of its own.
        DeveloperMenuElement element = kind switch
        {
            "list" => new DeveloperMenuList("L", ["a", "b", "c"], null),
            "check list" => new DeveloperMenuCheckListString("C", ["a", "b", "c"], [1], null),
            "dropdown" => new DeveloperMenuDropdown("D", ["a", "b", "c"], 0, null),
            "enum dropdown" => new DeveloperMenuDropdownEnum("E", Three.B, null),
            "flags dropdown" => new DeveloperMenuDropdownEnumFlags("F", Flags.A, null),
            _ => new DeveloperMenuRadioButtonGroup("R", ["a", "b", "c"], 0, 2, null),
        };
        menu.Show(element);
        var view = menu.Renderer.Elements[0];

        // Two rebinds, so that a view which cleans up on just one of them is caught as well.
        element.SetDirty(true);
        menu.Frames();
        element.SetDirty(true);
        menu.Frames();

        // Inactive objects are included so that old entries which were hidden rather than removed
        // still count.
        var items = view.Owner.GetComponentsInChildren<Component>(includeInactive: true)
            .Count(c => c is DeveloperMenuListItemUiComponent or DeveloperMenuCheckListItemUiComponent or DeveloperMenuDropdownItemUiComponent or DeveloperMenuRadioButtonUiComponent);
        Assert.Equal(kind == "flags dropdown" ? 4 : 3, items);
        if (view is DeveloperMenuRadioButtonGroupUiComponent radio)
        {
            // Three options in two columns need two rows, holding two and one.
            Assert.Equal(["RadioGroupRow_0", "RadioGroupRow_1"], radio.Rows.Select(r => r.Name).ToArray());
            Assert.Equal(2, radio._contentParent.Owner.ChildCount);
        }
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so both are true ties at two decimals. Half to even
    /// gives 0.12 and 0.38; rounding halves up would give 0.13 for the first, and rounding them
    /// down would give 0.37 for the second.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "0.12", 0.12f)]
    [InlineData(0.375f, "0.38", 0.38f)]
    public void Float_slider_rounds_halves_to_even_in_what_it_shows_and_passes(float dragged, string shown, float passed)
    {
        var culture = CultureInfo.CurrentCulture;
        // The shown text is compared with a decimal point, which some cultures would replace by a
        // comma. The finally block restores the culture even when an assert throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var menu = new DeveloperMenuFixture();
            var received = new List<float>();
            menu.Show(new DeveloperMenuFloatSlider("S", 0, 0, 1, 2, SliderCallbackMode.OnChange, received.Add, 0.1f, 0.1f));
            var view = menu.View<DeveloperMenuFloatSliderUiComponent>();

            view.slider.Value = dragged;

            Assert.Equal(shown, view.value.Text);
            Assert.Equal([passed], received);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Release_mode_calls_back_once_at_release_and_every_release_and_press_logs()
    {
        var menu = new DeveloperMenuFixture();
        var received = new List<float>();
        var slider = new DeveloperMenuFloatSlider("S", 0, 0, 1, 1, SliderCallbackMode.OnRelease, received.Add, 0.5f, 0.5f);
        menu.Show(slider);
        var view = menu.View<DeveloperMenuFloatSliderUiComponent>();

        // Two drags stay silent in OnRelease mode; the pointer-up then reports the last value
        // alone.
        view.slider.Value = 0.3f;
        view.slider.Value = 0.6f;
        Assert.Empty(received);
        view.uiEventBroadcaster.OnPointerUpCallback!();
        Assert.Equal([0.6f], received);

        view.minusButton.OnClick.Invoke();
        view.minusButton.OnClick.Invoke();
        // A step press reports at once, even in OnRelease mode: 0.6 - 0.5 = 0.1, then 0.1 - 0.5 is
        // held at the minimum 0. In floats 0.6f - 0.5f is not exactly 0.1f, so this exact
        // comparison also needs the result rounded to the one decimal place.
        Assert.Equal([0.6f, 0.1f, 0f], received);
        Assert.Equal(0, slider.Value);
        // One line for the release and two for the presses; the drags add none.
        Assert.Equal(3, menu.Lines.Count(l => l.StartsWith("FloatSlider 'S' changed to a value of")));
    }

    [Fact]
    public void A_rebind_does_not_call_the_page_back_and_one_press_acts_once()
    {
        var menu = new DeveloperMenuFixture();
        var clicks = 0;
        var received = new List<float>();
        var button = new DeveloperMenuButton("Go", () => clicks++);
        var slider = new DeveloperMenuFloatSlider("S", 0.5f, 0, 1, 2, SliderCallbackMode.OnChange, received.Add, 0.1f, 0.1f);
        menu.Show(button, slider);
        button.SetDirty(true);
        // The value 0.5 now lies below the minimum 0.6. If the rebind let the control's own
        // clamping reach the callback, received would not stay empty.
        slider.SetRange(0.6f, 1);
        menu.Frames();

        menu.View<DeveloperMenuButtonUiComponent>(0).button.OnClick.Invoke();

        // A rebind that added its click handler a second time would give two clicks and two log
        // lines.
        Assert.Equal(1, clicks);
        Assert.Empty(received);
        Assert.Equal(["Button 'Go' clicked"], menu.Lines.Where(l => l.StartsWith("Button")).ToArray());
    }

    /// <summary>
    /// Items follow the enum: None, A, B, C. A plain bit test would light None in every state,
    /// because state &amp; 0 equals 0, so the zero item needs a rule of its own.
    /// </summary>
    [Fact]
    public void Flags_dropdown_highlights_the_zero_item_only_for_an_empty_state()
    {
        var menu = new DeveloperMenuFixture();
        var flags = new DeveloperMenuDropdownEnumFlags("F", Flags.None, null);
        menu.Show(flags);
        var view = menu.View<DeveloperMenuDropdownEnumFlagsUiComponent>();
        Assert.Equal([true, false, false, false], view.Items.Select(i => i.IsSelected).ToArray());

        view.Items[1].button.OnClick.Invoke();
        view.Items[2].button.OnClick.Invoke();

        // Clicks add up: A (1) and B (2) give 3, which turns None off and leaves C off.
        Assert.Equal(Flags.A | Flags.B, flags.State);
        Assert.Equal([false, true, true, false], view.Items.Select(i => i.IsSelected).ToArray());
    }

    [Fact]
    public void Deleting_a_list_entry_redraws_the_shorter_list_next_frame()
    {
        var menu = new DeveloperMenuFixture();
        var removed = new List<(int, string)>();
        menu.Show(new DeveloperMenuList("L", ["a", "b", "c"], (i, s) => removed.Add((i, s))));
        var view = menu.View<DeveloperMenuListUiComponent>();

        // The callback gets the index and text from before the removal. The views shrink in the
        // frame that follows.
        view.Items[1].button.OnClick.Invoke();
        menu.Frames();

        Assert.Equal([(1, "b")], removed);
        Assert.Equal(["a", "c"], view.Items.Select(i => i.Label).ToArray());
        Assert.Contains("List 'L' deleted element 'b' with index '1'", menu.Lines);
    }

    /// <summary>
    /// The button takes its state from the target page's CanBuild, which is false here, and shows
    /// it both by refusing interaction and by its colour.
    /// </summary>
    [Fact]
    public void A_page_that_cannot_be_built_gives_a_disabled_open_page_button()
    {
        var menu = new DeveloperMenuFixture();
        menu.Show(new DeveloperMenuOpenPageButton(new UnbuildablePage()));
        var view = menu.View<DeveloperMenuOpenPageButtonUiComponent>();

        Assert.False(view.button.Interactable);
        Assert.Equal(menu.Menu.DeveloperMenuUiElementSettings.DisabledButtonColor, view.button.TargetGraphic!.Color);
    }

    [Fact]
    public void Toggle_click_flips_the_state_logs_it_and_animates_to_it()
    {
        var menu = new DeveloperMenuFixture();
        var states = new List<bool>();
        menu.Show(new DeveloperMenuToggleButton("T", false, states.Add));
        var view = menu.View<DeveloperMenuToggleButtonUiComponent>();

        // No frame runs between the clicks, so the second one reverses the toggle before any
        // animation has advanced.
        view.button.OnClick.Invoke();
        view.button.OnClick.Invoke();
        // Gives the animation time to end, so the background has reached the inactive colour
        // itself and not a blend.
        menu.Frames(30);

        Assert.Equal([true, false], states);
        Assert.Equal("ToggleButton 'T' clicked, new value: 'False'", menu.Lines[^1]);
        Assert.Equal(menu.Menu.DeveloperMenuUiElementSettings.InactiveToggleBackgroundColor, view.toggleAnimationComponent.backgroundImage.Color);
    }

    private enum Three
    {
        A,
        B,
        C,
    }

    /// <summary>
    /// None = 0 makes a fourth dropdown item, which the entry count and the highlight test rely on.
    /// </summary>
    [Flags]
    private enum Flags
    {
        None = 0,
        A = 1,
        B = 2,
        C = 4,
    }

    private sealed class UnbuildablePage() : DeveloperMenuPage("Locked", "locked")
    {
        public override bool CanBuild() => false;

        protected override void Build()
        {
        }
    }
}
