using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Engine.Ui.Layout;
using Mossbell.Game.Menus;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Menus;

/// <summary>
/// A popup's panel and its three parts, for its template to fill: the header, the body's column
/// (or picture) and the footer.
/// </summary>
internal readonly record struct PopupParts(SceneObject Panel, SceneObject Header, SceneObject List, SceneObject Footer);

/// <summary>The pieces the menu screens share: icon and glyph buttons, the coin pill and the popup's shape.</summary>
internal static class MenuParts
{
    public static readonly Color ShadowColor = new(0.25f, 0.15f, 0.05f, 0.35f);

    /// <summary>
    /// The side of the square icon buttons: the painted face keeps its rounded corners only when
    /// its middle slice is left some width, so smaller faces show seams.
    /// </summary>
    public const float IconButtonSize = 100;

    /// <summary>A square painted button showing only an icon.</summary>
    public static Button IconButton(UiBuilder ui, SceneObject parent, string name, string icon, ButtonSkin skin, float size)
    {
        var button = ui.Button(parent, name, "", skin);
        var face = button.Owner;
        face.Find("Label")!.SetActive(false);
        ui.Image(face, "Icon", icon).Rect.Stretch(size * 0.2f, size * 0.24f, size * 0.2f, size * 0.16f);
        button.RectOf().SizeDelta = new Vector2(size, size);
        return button;
    }

    /// <summary>The typographic minus sign: as wide as the plus and on the same height, unlike the hyphen.</summary>
    public const string MinusGlyph = "\u2212";

    /// <summary>
    /// A painted button showing one large glyph of the bold font (a plus, a minus) as its icon,
    /// centred on the face above its lip.
    /// </summary>
    public static Button GlyphButton(UiBuilder ui, SceneObject parent, string name, string glyph, ButtonSkin skin, Vector2 size)
    {
        var button = ui.Button(parent, name, glyph, skin, fontSize: size.Y * 0.9f);
        var label = button.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        label.Wrap = false;
        // The font centres its line on capitals and descenders; the math signs sit lower, on the
        // middle of the small letters, so the line is lifted to bring the sign to the face's centre.
        label.Rect.Stretch(0, size.Y * 0.12f, 0, -size.Y * 0.04f);
        button.RectOf().SizeDelta = size;
        return button;
    }

    /// <summary>
    /// A popup's close button: as wide as the other icon buttons and a little lower, so it sits
    /// inside the panel's corner (a face lower than its top and bottom borders shows no seam).
    /// </summary>
    public static readonly Vector2 CloseButtonSize = new(IconButtonSize, 84);

    /// <summary>
    /// The close button inside the top-right corner of a popup's header: a white face, so the red
    /// cross reads clearly. Kept inside the panel, it never sits on what the screen below shows.
    /// </summary>
    public static Button CloseButton(UiBuilder ui, SceneObject header)
    {
        var close = IconButton(ui, header, "Close", "icon/close", ButtonSkin.White, CloseButtonSize.Y);
        close.RectOf().Pin(new Vector2(1, 1), CloseButtonSize, new Vector2(-14, -14));
        return close;
    }

    /// <summary>The coin balance in a pill, counting and popping as it changes.</summary>
    public static UiRect CoinPill(UiBuilder ui, SceneObject parent)
    {
        var pill = ui.Sliced(parent, "Coins", "ui/pill", ui.Palette.Panel);
        var icon = ui.Image(pill.Owner, "Icon", "icon/coins");
        icon.Rect.Pin(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(10, 2));
        var amount = ui.Label(pill.Owner, "Amount", "0", 40);
        amount.Rect.Stretch(80, 6, 22, 2);
        var counter = pill.Owner.AddComponent<CurrencyCounterUiController>();
        counter.CurrencyAccountName = "coins";
        counter.ObjToAnimate = amount.Owner;
        counter.TxtAmount = amount;
        return pill.Rect;
    }

    /// <summary>Room kept free round a popup's panel, in canvas units.</summary>
    private const float PopupMargin = 20;

    /// <summary>The height of a popup's header holding a title (and the close button).</summary>
    public const float HeaderHeight = 120;

    /// <summary>The height of a footer of buttons side by side: a 100-unit button and its padding.</summary>
    public const float FooterHeight = 144;

    /// <summary>
    /// The narrowest a popup's panel gets before it shrinks as a whole: a portrait window at the
    /// largest UI scale has about this much room, so there too text and buttons keep their size.
    /// </summary>
    private const float PopupMinWidth = 440;

    /// <summary>How far in from a scrolling body's edge its cue's fade reaches.</summary>
    private const float CueHeight = 44;

    /// <summary>How far in from the body's sides its cue's fade stops.</summary>
    private const float CueInset = 24;

    /// <summary>The size of the round arrow on a scrolling body's cue.</summary>
    private const float CueArrowSize = 36;

    /// <summary>The body's least height before the popup shrinks as a whole rather than scroll a sliver.</summary>
    private const float MinBodyHeight = 120;

    /// <summary>
    /// A dimmed background and a popup panel over it (<see cref="PopupPanel"/>), with the popup
    /// animator that shows them; the dim starts clear so the first show fades it in.
    /// </summary>
    public static (SimplePopupAnimator Animator, PopupParts Popup) PopupFrame(UiBuilder ui, SceneObject canvas, SceneObject owner, float width,
        float headerHeight, float footerHeight, float overhang = 0, Vector2? picture = null)
    {
        var dim = ui.DimmedBackground(canvas, "Dim", alpha: 0);
        var parts = PopupPanel(ui, canvas, width, headerHeight, footerHeight, overhang, picture);
        var popup = owner.AddComponent<SimplePopupAnimator>();
        popup.PopupParent = parts.Panel.Parent!;
        popup.ImgBackground = dim;
        popup.BackgroundOpacity = 0.5f;
        return (popup, parts);
    }

    /// <summary>
    /// A shadowed panel in the shared shape of every popup: a header of a fixed height, a body that
    /// scrolls when the panel is given less height than it asks for, and a footer of buttons that
    /// stack when the panel is too narrow for them side by side. The panel is
    /// <paramref name="width"/> wide where it has room and as tall as its three parts;
    /// <paramref name="overhang"/> is how far a picture stands out above it. A body that shows a
    /// <paramref name="picture"/> of that size (reward slots, a world's card) shrinks it to the
    /// room instead of scrolling, so it always shows whole.
    /// </summary>
    public static PopupParts PopupPanel(UiBuilder ui, SceneObject canvas, float width, float headerHeight, float footerHeight, float overhang = 0,
        Vector2? picture = null)
    {
        var minHeight = headerHeight + footerHeight + MinBodyHeight + overhang + 2 * PopupMargin;
        var fit = ui.ShrinkingLayer(canvas, "Fit", new Vector2(PopupMinWidth + 2 * PopupMargin, minHeight), new Vector2(0.5f, 0.5f));
        var layout = fit.AddComponent<PopupLayout>();
        layout.Width = width;
        layout.Padding = new Padding(PopupMargin, PopupMargin, PopupMargin + overhang, PopupMargin);
        layout.ChildAlignment = Alignment.MiddleCenter;

        var frame = ui.Rect(fit, "Popup").Owner.AddComponent<VerticalLayoutGroup>();
        frame.ControlChildWidth = true;
        frame.ControlChildHeight = true;
        frame.ExpandChildHeight = false;
        var shadow = ui.Sliced(frame.Owner, "Shadow", "ui/shadow", ShadowColor);
        shadow.IsRaycastTarget = false;
        shadow.Rect.Stretch(-24, -32, -24, -16);
        Unlaid(shadow);
        var panel = ui.Panel(frame.Owner, "Panel");
        panel.Rect.Stretch();
        Unlaid(panel);

        var header = ui.Rect(frame.Owner, "Header");
        UiBuilder.Size(header, preferredHeight: headerHeight).MinHeight = headerHeight;
        var list = picture is { } size ? PictureBody(ui, frame.Owner, size) : ScrollingBody(ui, frame.Owner, layout);
        var footer = ui.Rect(frame.Owner, "Footer");
        var row = footer.Owner.AddComponent<FlowRow>();
        row.Padding = footerHeight > 0 ? new Padding(40, 40, 12, 32) : default;
        row.ChildAlignment = Alignment.UpperCenter;
        return new PopupParts(panel.Owner, header.Owner, list, footer.Owner);
    }

    /// <summary>A body that scrolls a column of rows, with a cue at each edge more rows lie beyond; returns the column.</summary>
    private static SceneObject ScrollingBody(UiBuilder ui, SceneObject frame, PopupLayout layout)
    {
        var body = ui.ScrollView(frame, "Body");
        layout.Body = body.Owner.AddComponent<ScrollBody>();
        var cue = body.Owner.AddComponent<ScrollCue>();
        cue.View = body;
        cue.Above = MoreCue(ui, body.Owner, "MoreAbove", above: true);
        cue.Below = MoreCue(ui, body.Owner, "MoreBelow", above: false);
        var column = body.Content!.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new Padding(40, 40, 4, 12);
        column.ChildAlignment = Alignment.UpperCenter;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildHeight = false;
        return column.Owner;
    }

    /// <summary>
    /// One edge's sign that the body goes on: the panel's colour fading in over the rows there and
    /// a small round arrow pointing that way. Nothing in it takes a tap, so the rows under it stay pressable.
    /// </summary>
    private static SceneObject MoreCue(UiBuilder ui, SceneObject body, string name, bool above)
    {
        var edge = new Vector2(0.5f, above ? 1 : 0);
        var cue = ui.Rect(body, name);
        cue.AnchorMin = new Vector2(0, edge.Y);
        cue.AnchorMax = new Vector2(1, edge.Y);
        cue.Pivot = edge;
        // Within the panel's rounded border, which the body reaches under.
        cue.SizeDelta = new Vector2(-2 * CueInset, CueHeight);
        ui.EdgeFade(cue.Owner, edge, ui.Palette.Panel.WithAlpha(0.95f));
        // Astride the body's edge, in the gap to the title or the buttons, so it hides no row.
        var badge = ui.Image(cue.Owner, "Arrow", "ui/circle", ui.Palette.Button);
        badge.Rect.Pin(edge, new Vector2(CueArrowSize), new Vector2(0, (above ? 1 : -1) * CueArrowSize / 2));
        var icon = ui.Image(badge.Owner, "Icon", "ui/locator-arrow", Color.White);
        icon.Rect.Center(new Vector2(CueArrowSize * 0.6f));
        // The arrow sprite points right; turned to point up or down.
        icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, above ? MathF.PI / 2 : -MathF.PI / 2);
        cue.Owner.SetActive(false);
        return cue.Owner;
    }

    /// <summary>A body holding a picture of a fixed size, shrunk evenly to the room it is given; returns the picture's layer.</summary>
    private static SceneObject PictureBody(UiBuilder ui, SceneObject frame, Vector2 size)
    {
        const float margin = 12;
        var body = ui.Rect(frame, "Body");
        UiBuilder.Size(body, preferredHeight: size.Y + 2 * margin).MinHeight = MinBodyHeight;
        var room = ui.Rect(body.Owner, "Room").Stretch(margin, margin, margin, margin);
        return ui.ShrinkingLayer(room.Owner, "Picture", size, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A picture behind laid-out pieces, placed by its own anchors rather than stacked with them.</summary>
    public static void Unlaid(Component picture) =>
        picture.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;

    /// <summary>A footer button at its comfortable size, side by side with the others where the panel is wide enough.</summary>
    public static Button FooterButton(UiBuilder ui, PopupParts popup, string name, string label, ButtonSkin skin, Vector2 size,
        string? icon = null, float fontSize = 40)
    {
        var button = ui.Button(popup.Footer, name, label, skin, icon, fontSize);
        UiBuilder.Size(button, size.X, size.Y);
        return button;
    }

    /// <summary>A heading across the top of a panel.</summary>
    public static TextLabel Title(UiBuilder ui, SceneObject panel, string text, float size = 56)
    {
        var title = ui.Label(panel, "Title", text, size);
        title.Rect.Row(1, size * 1.4f, -28, 40);
        return title;
    }
}
