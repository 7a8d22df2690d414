/*
 * Builds the layout templates for the developer menu's elements and returns them in one
 * collection. Collection calls a builder per element type; each starts from View, which makes a
 * parentless object with a UiRect and a preferred height, then adds the view component and fills
 * its fields with the parts it lays out. Sprites and fonts come from the shared art, placing
 * helpers from MenuUi. The button and header are built first because the button group and radio
 * group builders take them as input. Item templates for lists and options hang on their view's
 * template field and are not placed in its content.
 */
using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Presentation;
using static Mossbell.Content.DevMenu.MenuUi;

namespace Mossbell.Content.DevMenu;

/// <summary>
/// One view template for every element type. Colours are applied by the views from the colour
/// set, so the templates only lay things out; images are white until bound.
/// </summary>
internal sealed class DeveloperMenuViewTemplates(DeveloperMenuArt art)
{
    // Tall enough for the button sprite's top and bottom borders, which would overlap in a lower bar.
    private const float RowHeight = 92;
    /// <summary>
    /// Default caption size. Label also derives its bottom padding from it, so changing the size of
    /// the captions there means changing that padding too.
    /// </summary>
    private const float TextSize = 34;
    private const float Gap = 12;

    /// <summary>
    /// Nothing is cached: each call builds a fresh set of objects, and only the art is shared
    /// between sets.
    /// </summary>
    public DeveloperMenuUiElementCollection Collection()
    {
        // Kept in locals because both are used twice: as entries of their own and as input to a
        // group builder.
        var button = Button();
        var header = Header();
        var collection = new DeveloperMenuUiElementCollection { Name = "DeveloperMenuElements" };
        DeveloperMenuElementUiComponent[] views =
        [
            button, ButtonGroup(button), header, Footer(), Label(), Toggle(), OpenPageButton(),
            FloatSlider(), IntSlider(), List(), RadioGroup(header), RadioButton(),
            Dropdown<DeveloperMenuDropdownUiComponent>(), Dropdown<DeveloperMenuDropdownEnumUiComponent>(),
            Dropdown<DeveloperMenuDropdownEnumFlagsUiComponent>(),
            CheckList<DeveloperMenuCheckListStringUiComponent, string>(), CheckList<DeveloperMenuCheckListEnumUiComponent, Enum>(),
        ];
        foreach (var view in views)
        {
            collection.elements.Add(new DeveloperMenuUiElementCollectionEntry(view));
        }
        return collection;
    }

    /// <summary>
    /// A height of -1 equals the default of Size and sets no preferred height, so a view that
    /// stacks children gets its height from its Column instead.
    /// </summary>
    private static SceneObject View(string name, float height = RowHeight)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<UiRect>();
        Size(obj, preferredHeight: height);
        return obj;
    }

    /// <summary>
    /// Makes the child and its label but does not place it: the caller must stretch it or leave it
    /// to a layout group. The text stays empty until someone sets it.
    /// </summary>
    private TextLabel Caption(SceneObject parent, string name, float size = TextSize, Alignment alignment = Alignment.MiddleLeft, bool bold = false)
    {
        var obj = Child(parent, name);
        return Text(obj, bold ? art.Bold : art.Regular, size, alignment);
    }

    /// <summary>
    /// The image is made before the button because it is also the button's target graphic.
    /// </summary>
    private DeveloperMenuButtonUiComponent Button()
    {
        var obj = View("ButtonView");
        var image = Image(obj, art.Button, Color.White);
        var view = obj.AddComponent<DeveloperMenuButtonUiComponent>();
        view.button = MenuUi.Button(obj, image);
        var label = Caption(obj, "Label", alignment: Alignment.MiddleCenter, bold: true);
        Stretch(label.Owner, 8);
        // Adds to the rect's current position, so it must come after the placing and run only
        // once. For size 34 and a lip of 8 the label rises 34 * 0.12 + 8 / 2 = 8.08.
        CentreOnFace(label, ButtonLip);
        view.label = label;
        return view;
    }

    private DeveloperMenuButtonGroupUiComponent ButtonGroup(DeveloperMenuButtonUiComponent button)
    {
        var obj = View("ButtonGroupView", -1);
        Column(obj, Gap);
        var view = obj.AddComponent<DeveloperMenuButtonGroupUiComponent>();
        // The group refers to the same button object that the collection lists, so a change to
        // that template shows in both.
        view.template = button;
        return view;
    }

    private DeveloperMenuHeaderUiComponent Header()
    {
        var obj = View("HeaderView", 72);
        var view = obj.AddComponent<DeveloperMenuHeaderUiComponent>();
        view.label = Caption(obj, "Label", 40, Alignment.LowerLeft, bold: true);
        Stretch(view.label.Owner, 4);
        return view;
    }

    private DeveloperMenuFooterUiComponent Footer()
    {
        var obj = View("FooterView", 56);
        var view = obj.AddComponent<DeveloperMenuFooterUiComponent>();
        view.label = Caption(obj, "Label", 28, Alignment.MiddleCenter);
        Stretch(view.label.Owner);
        // No lip is passed, so only the font part counts: 28 * 0.12 = 3.36 up.
        CentreOnFace(view.label);
        return view;
    }

    private DeveloperMenuLabelUiComponent Label()
    {
        var obj = View("LabelView");
        var view = obj.AddComponent<DeveloperMenuLabelUiComponent>();
        view.background = Image(obj, art.PanelInner, Color.White);
        view.background.IsRaycastTarget = false;
        // The row places its children itself, so the labels can't be raised with CentreOnFace.
        // Padding of twice the lift at the bottom moves the centre of the free space up by one
        // lift: 8.16 of padding raises size 34 text by 4.08.
        Row(obj, Gap, new Padding(24, 24, 0, 2 * FontLift(TextSize)));
        view.label = Caption(obj, "Label");
        // Label and value have the same flexible width, so they share the spare width evenly, with
        // the value's text against the right edge.
        Size(view.label.Owner, flexibleWidth: 1);
        view.value = Caption(obj, "Value", alignment: Alignment.MiddleRight, bold: true);
        Size(view.value.Owner, flexibleWidth: 1);
        return view;
    }

    private DeveloperMenuToggleButtonUiComponent Toggle()
    {
        var obj = View("ToggleView");
        var image = Image(obj, art.PanelInner, Color.White);
        var view = obj.AddComponent<DeveloperMenuToggleButtonUiComponent>();
        view.button = MenuUi.Button(obj, image);
        view.label = Caption(obj, "Label");
        var labelRect = Stretch(view.label.Owner);
        // Makes room for the switch. Cutting 200 from the width leaves 100 free on each side, and
        // the shift of -76 turns that into 24 on the left and 176 on the right. The switch takes
        // 24 + 120 = 144 there, which leaves a gap of 32.
        labelRect.SizeDelta = new Vector2(-200, 0);
        labelRect.AnchoredPosition = new Vector2(-76, 0);
        // Must follow the assignment of AnchoredPosition above, which would otherwise overwrite
        // the lift.
        CentreOnFace(view.label);

        var track = Child(obj, "Switch");
        Pin(track, new Vector2(1, 0.5f), new Vector2(120, 60), new Vector2(-24, 0));
        var animation = track.AddComponent<ToggleAnimationComponent>();
        animation.backgroundImage = Image(track, art.ToggleTrack, Color.White);
        // The switch's images ignore raycasts, so a press on them is left to the button that
        // covers the whole row.
        animation.backgroundImage.IsRaycastTarget = false;
        // Off and On are rects of zero size that only mark the two ends for the knob. They sit 30
        // in from the ends of the 120 wide track, so a knob of 52 keeps 4 clear of the edge.
        animation.offPosition = Child(track, "Off");
        Pin(animation.offPosition, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 0));
        animation.onPosition = Child(track, "On");
        Pin(animation.onPosition, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-30, 0));
        var knob = Child(track, "Knob");
        Pin(knob, new Vector2(0.5f, 0.5f), new Vector2(52, 52));
        animation.knob = Image(knob, art.ToggleKnob, Color.White);
        animation.knob.IsRaycastTarget = false;
        view.toggleAnimationComponent = animation;
        return view;
    }

    private DeveloperMenuOpenPageButtonUiComponent OpenPageButton()
    {
        var obj = View("OpenPageButtonView");
        var image = Image(obj, art.Button, Color.White);
        var view = obj.AddComponent<DeveloperMenuOpenPageButtonUiComponent>();
        view.button = MenuUi.Button(obj, image);
        view.label = Caption(obj, "Label", bold: true);
        var labelRect = Stretch(view.label.Owner, 28);
        // Subtracts so that the margin of 28 set by Stretch is kept. The left margin stays 28 and
        // the right one becomes 28 + 60 = 88; the arrow ends 28 + 40 = 68 from the right, which
        // leaves 20 between them.
        labelRect.SizeDelta -= new Vector2(60, 0);
        labelRect.AnchoredPosition -= new Vector2(30, 0);
        CentreOnFace(view.label, ButtonLip);
        var arrow = Child(obj, "Arrow");
        // The arrow art points right: a chevron to the page it opens.
        Pin(arrow, new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-28, ButtonLip / 2));
        view.arrow = Image(arrow, art.Arrow, Color.White);
        view.arrow.IsRaycastTarget = false;
        return view;
    }

    private DeveloperMenuFloatSliderUiComponent FloatSlider() => Slider<DeveloperMenuFloatSliderUiComponent>("FloatSliderView");

    private DeveloperMenuIntSliderUiComponent IntSlider() => Slider<DeveloperMenuIntSliderUiComponent>("IntSliderView");

    /// <summary>Caption above; below it minus, the track, plus and the value.</summary>
    private T Slider<T>(string name)
        where T : DeveloperMenuSliderUiComponent, new()
    {
        // The height covers the column: 10 + 44 + 4 + 64 + 10 = 132, with 4 to spare. Raise it
        // along with any of these parts.
        var obj = View(name, 136);
        var view = obj.AddComponent<T>();
        view.background = Image(obj, art.PanelInner, Color.White);
        view.background.IsRaycastTarget = false;
        Column(obj, 4, new Padding(24, 24, 10, 10));
        view.label = Caption(obj, "Label");
        Size(view.label.Owner, preferredHeight: 44);

        var row = Child(obj, "Controls");
        Size(row, preferredHeight: 64);
        // Without expansion the step buttons and the value keep their preferred widths, and the
        // slider, the one flexible child, takes what is left: the row's width less 64 + 64 + 140
        // and three gaps of 12.
        Row(row, Gap).ExpandChildWidth = false;
        (view.minusButton, view.minusButtonIcon) = StepButton(row, "Minus", horizontalBar: true);

        var control = Child(row, "Slider");
        Size(control, flexibleWidth: 1, preferredHeight: 64);
        var track = Child(control, "Track");
        var trackRect = Stretch(track);
        // Insets the track by 20 on each side, so in a control 64 high it is drawn 24 high.
        trackRect.SizeDelta = new Vector2(-40, -40);
        view.fillArea = Image(track, art.SliderTrack, Color.White);
        var fill = Child(track, "Fill");
        Stretch(fill);
        view.fill = Image(fill, art.BarFill, Color.White);
        view.fill.IsRaycastTarget = false;
        var knob = Child(track, "Knob");
        Rect(knob).SizeDelta = new Vector2(52, 28);
        view.knob = Image(knob, art.SliderHandle, Color.White);
        view.slider = control.AddComponent<Slider>();
        // The slider needs both rects to show its value, so the fill and the knob are made before
        // it is wired.
        view.slider.FillRect = Rect(fill);
        view.slider.HandleRect = Rect(knob);
        // The slider takes the press; the broadcaster on the same object reports the release.
        view.uiEventBroadcaster = control.AddComponent<DeveloperMenuUiEventBroadcaster>();
        // Lies on the control and not on the track, so a press counts over the full height of 64
        // and not just on the thin bar.
        var hit = control.AddComponent<RaycastTarget>();
        hit.IsRaycastTarget = true;

        (view.plusButton, view.plusButtonIcon) = StepButton(row, "Plus", horizontalBar: false);
        view.value = Caption(row, "Value", alignment: Alignment.MiddleRight, bold: true);
        Size(view.value.Owner, preferredWidth: 140);
        return view;
    }

    /// <summary>A square button with a bar icon: one bar for minus, a cross of two for plus.</summary>
    private (Button, Image) StepButton(SceneObject row, string name, bool horizontalBar)
    {
        var obj = Child(row, name);
        Size(obj, preferredWidth: 64, preferredHeight: 64);
        var button = MenuUi.Button(obj, Image(obj, art.Button, Color.White));
        var bar = Child(obj, "Icon");
        Pin(bar, new Vector2(0.5f, 0.5f), new Vector2(28, 6));
        // A null sprite gives the simple image type, so the bar is a plain rectangle and needs no
        // art.
        var icon = Image(bar, null, Color.White);
        icon.IsRaycastTarget = false;
        if (!horizontalBar)
        {
            // The same bar with its sides swapped, centred on the first one, so that the two form
            // a cross.
            var upright = Child(bar, "Upright");
            Pin(upright, new Vector2(0.5f, 0.5f), new Vector2(6, 28));
            Image(upright, null, Color.White).IsRaycastTarget = false;
        }
        return (button, icon);
    }

    private DeveloperMenuListUiComponent List()
    {
        // The view has no fixed height: it grows with the entries added to its content column.
        var obj = View("ListView", -1);
        Column(obj, 6);
        var view = obj.AddComponent<DeveloperMenuListUiComponent>();
        view.labelText = Caption(obj, "Label", 32);
        Size(view.labelText.Owner, preferredHeight: 48);
        view.content = Child(obj, "Entries");
        Column(view.content, 6);
        // Stays outside the content, so an empty list shows no stray row.
        view.template = ListItem();
        return view;
    }

    private DeveloperMenuListItemUiComponent ListItem()
    {
        var obj = View("ListItem", 64);
        var item = obj.AddComponent<DeveloperMenuListItemUiComponent>();
        item.background = Image(obj, art.PanelInner, Color.White);
        item.background.IsRaycastTarget = false;
        // Without expansion the delete button keeps its width of 140 and the flexible label takes
        // the rest. The padding of 6 above and below leaves 52 of the 64 for the children.
        Row(obj, Gap, new Padding(20, 8, 6, 6)).ExpandChildWidth = false;
        item.labelText = Caption(obj, "Label", 28);
        Size(item.labelText.Owner, flexibleWidth: 1);
        var delete = Child(obj, "Delete");
        Size(delete, preferredWidth: 140);
        item.button = MenuUi.Button(delete, Image(delete, art.Pill, Color.White));
        var text = Caption(delete, "Text", 26, Alignment.MiddleCenter, bold: true);
        text.Text = "Delete";
        // The view tints the pill light and leaves this word alone, so it is dark to read on it.
        text.Color = new Color(0.12f, 0.16f, 0.19f);
        Stretch(text.Owner);
        CentreOnFace(text);
        return item;
    }

    private DeveloperMenuRadioButtonGroupUiComponent RadioGroup(DeveloperMenuHeaderUiComponent header)
    {
        var obj = View("RadioGroupView", -1);
        Column(obj, 6);
        var view = obj.AddComponent<DeveloperMenuRadioButtonGroupUiComponent>();
        // An object has one parent, and the header is also an entry of the collection, so the
        // group takes a copy. Changes made to the header after this point don't reach it.
        var title = header.Owner.CloneTemplate();
        title.SetParent(obj, keepWorldPlacement: false);
        view._header = title.GetComponent<DeveloperMenuHeaderUiComponent>()!;
        var options = Child(obj, "Options");
        Column(options, 8);
        view._contentParent = Rect(options);
        // A second, separate radio button, not the one the collection lists; both come from the
        // same builder and so look alike.
        view.template = RadioButton();
        return view;
    }

    private DeveloperMenuRadioButtonUiComponent RadioButton()
    {
        var obj = View("RadioButtonView", 72);
        var view = obj.AddComponent<DeveloperMenuRadioButtonUiComponent>();
        view._buttonImage = Image(obj, art.Pill, Color.White);
        view.button = MenuUi.Button(obj, view._buttonImage);
        view.label = Caption(obj, "Label", 30, bold: true);
        Rect(view.label.Owner).Stretch(left: 16, right: 16);
        CentreOnFace(view.label);
        return view;
    }

    private T Dropdown<T>()
        where T : DeveloperMenuDropdownUiComponentBase, new()
    {
        // Names the object after its component: DeveloperMenuDropdownEnumUiComponent becomes
        // DropdownEnumView.
        var obj = View(typeof(T).Name.Replace("DeveloperMenu", "").Replace("UiComponent", "View"), -1);
        Column(obj, 6);
        var view = obj.AddComponent<T>();
        view.labelText = Caption(obj, "Label", 32);
        Size(view.labelText.Owner, preferredHeight: 48);
        view.content = Options(obj);
        view.template = DropdownItem();
        return view;
    }

    /// <summary>A grid of option cells that wraps to as many columns as the panel's width holds.</summary>
    private static SceneObject Options(SceneObject parent)
    {
        var options = Child(parent, "Options");
        var grid = options.AddComponent<GridLayoutGroup>();
        // The cell height matches the 64 that OptionItem asks for. A panel 1000 wide holds three
        // columns, as 3 * 300 + 2 * 8 = 916 and a fourth would need 1224.
        grid.CellSize = new Vector2(300, 64);
        grid.Spacing = new Vector2(8, 8);
        return options;
    }

    private DeveloperMenuDropdownItemUiComponent DropdownItem()
    {
        // The label inset must clear the mark: the dot ends at 20 + 24 = 44, so the text starts 16
        // after it.
        var (item, dot) = OptionItem<DeveloperMenuDropdownItemUiComponent>("DropdownItem", "Dot", markSize: 24, markInset: 20, labelInset: 60);
        item.image = dot;
        return item;
    }

    private T CheckList<T, TOption>()
        where T : DeveloperMenuCheckListUiComponent<TOption>, new()
    {
        var obj = View(typeof(T).Name.Replace("DeveloperMenu", "").Replace("UiComponent", "View"), -1);
        Column(obj, 6);
        var view = obj.AddComponent<T>();
        view.labelText = Caption(obj, "Label", 32);
        Size(view.labelText.Owner, preferredHeight: 48);
        view.content = Options(obj);
        view.template = CheckListItem();
        return view;
    }

    private DeveloperMenuCheckListItemUiComponent CheckListItem()
    {
        // The larger mark ends at 16 + 36 = 52, and the label starts at 70.
        var (item, icon) = OptionItem<DeveloperMenuCheckListItemUiComponent>("CheckListItem", "Icon", markSize: 36, markInset: 16, labelInset: 70);
        item.icon = icon;
        // Both sprites are handed to the item so that it can swap its icon by state; until then
        // the mark shows the circle from OptionItem.
        item.selectedIcon = art.CheckBadge;
        item.deselectedIcon = art.Circle;
        return item;
    }

    /// <summary>A pill-shaped option button with its selection mark at the left and the label after it.</summary>
    private (T Item, Image Mark) OptionItem<T>(string name, string markName, float markSize, float markInset, float labelInset)
        where T : DeveloperMenuOptionItemUiComponent, new()
    {
        var obj = View(name, 64);
        var item = obj.AddComponent<T>();
        item.background = Image(obj, art.Pill, Color.White);
        item.button = MenuUi.Button(obj, item.background);
        var markObject = Child(obj, markName);
        // The pivot is on the left edge, so the inset is the exact distance from the pill's edge
        // to the mark.
        Pin(markObject, new Vector2(0, 0.5f), new Vector2(markSize, markSize), new Vector2(markInset, 0));
        var mark = Image(markObject, art.Circle, Color.White);
        mark.IsRaycastTarget = false;
        item.labelText = Caption(obj, "Label", 28);
        Rect(item.labelText.Owner).Stretch(left: labelInset, right: 10);
        // Runs after the stretch because it shifts the rect from where it stands.
        CentreOnFace(item.labelText);
        return (item, mark);
    }
}
