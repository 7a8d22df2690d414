/*
 * Assembles the developer menu as a detached tree of scene objects and returns the menu component
 * on its root. Create makes the camera and the menu canvas first, because the renderer component
 * on that canvas is what BuildHeader and BuildBody fill with references and what the header
 * buttons call when pressed. FloatingTexts then hangs a second canvas on the same root and camera.
 * Header and body are placed by separate methods that share HeaderHeight, which keeps the one from
 * covering the other.
 */
using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Presentation;
using static Mossbell.Content.DevMenu.MenuUi;

namespace Mossbell.Content.DevMenu;

/// <summary>
/// Builds the developer menu's template: a tool panel with a header (back, title, settings,
/// close) over a scrolling body, drawn by its own overlay camera, and a separate canvas for the
/// floating texts. Canvases are authored for the landscape reference; the debug menu switches
/// them to portrait on tall screens.
/// </summary>
public static class DeveloperMenuTemplate
{
    public static readonly Vector2 LandscapeReference = new(1706, 960);

    /// <summary>
    /// BuildBody also derives the body's height and offset from this. The 90-unit buttons are
    /// centred in it, which leaves 9 units above and below them.
    /// </summary>
    private const float HeaderHeight = 108;
    // Tall enough for the button sprite's top and bottom borders.
    private const float HeaderButtonHeight = 90;
    private const float BackButtonWidth = 280;
    private const float IconButtonWidth = 160;
    /// <summary>
    /// Gap at the header's left and right ends and between the two right-hand buttons. The title's
    /// margins are computed from it and the button widths, so they follow a change here.
    /// </summary>
    private const float HeaderInset = 10;

    public static DeveloperMenuComponent Create(DeveloperMenuArt art)
    {
        var root = new SceneObject("DeveloperMenu");
        var menu = root.AddComponent<DeveloperMenuComponent>();
        menu.developerMenuUiElementSettings = DeveloperMenuColours.Create();

        var camera = DeveloperOverlay.Camera(root, "DeveloperMenuCamera", 30000, DeveloperMenuCameras.MenuDepth);
        var canvas = DeveloperOverlay.Canvas(root, "MenuCanvas", camera, 1000);
        var ui = canvas.Owner.AddComponent<DeveloperMenuUiComponent>();
        ui.developerMenuCanvas = canvas;
        ui.uiCamera = camera;
        menu.developerMenuUiComponent = ui;

        var safeRoot = Child(canvas.Owner, "Root");
        Stretch(safeRoot);
        var settingsUi = safeRoot.AddComponent<DeveloperMenuSettingsUiComponent>();
        // The group sits on the object that holds the whole panel, so it covers header and body
        // together; the floating texts have their own canvas under the menu's root and stay
        // outside it.
        settingsUi.opacityGroup = safeRoot.AddComponent<OpacityGroup>();
        ui.developerMenuSettingsUiComponent = settingsUi;

        var panel = Child(safeRoot, "Panel");
        Stretch(panel, 16);
        ui.bodyBackground = Image(panel, art.Panel, Color.White);
        panel.AddComponent<DeveloperMenuUiTouchBlockerComponent>();

        BuildHeader(art, panel, ui);
        BuildBody(panel, ui);
        ui.collection = new DeveloperMenuViewTemplates(art).Collection();

        menu.developerMenuFloatingTextComponent = FloatingTexts(art, root, camera);
        return menu;
    }

    private static void BuildHeader(DeveloperMenuArt art, SceneObject panel, DeveloperMenuUiComponent ui)
    {
        var header = Child(panel, "Header");
        var rect = Rect(header);
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // The anchors span the panel's top edge, so -32 means 16 units less on each side. With the
        // -16 offset below, the header covers 16 to 124 units under the panel's top.
        rect.SizeDelta = new Vector2(-32, HeaderHeight);
        rect.AnchoredPosition = new Vector2(0, -16);
        ui.headerBackground = Image(header, art.PanelInner, Color.White);
        var nav = header.AddComponent<DeveloperMenuNavigationHeaderUiComponent>();
        ui.navigationHeaderUiComponent = nav;

        var back = Child(header, "PreviousPage");
        Pin(back, new Vector2(0, 0.5f), new Vector2(BackButtonWidth, HeaderButtonHeight), new Vector2(HeaderInset, 0));
        // This tint equals ActionButtonColor (0x4F8FC0) in rounded fractions, but it is a literal
        // of its own and does not follow a change to the colour set.
        nav.previousPageButton = Button(back, Image(back, art.Button, new Color(0.31f, 0.56f, 0.75f)));
        // The listener is a target plus a method name, so the handler must stay a method of the
        // renderer component; nameof makes the compiler catch a rename.
        nav.previousPageButton.OnClick.AddPersistentListener(ui, nameof(DeveloperMenuUiComponent.OnPreviousPageButtonPressed));
        var backIcon = Child(back, "Icon");
        // The arrow art points right; turned half round its left-edge pivot it points back, so
        // the pivot sits at the icon's right edge.
        Pin(backIcon, new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(54, ButtonLip / 2));
        backIcon.Transform.LocalAngle = 180;
        nav.previousPageIcon = Image(backIcon, art.Arrow, Color.White);
        nav.previousPageTitleText = Text(Child(back, "Title"), art.Bold, 30, Alignment.MiddleLeft);
        var backTitle = Stretch(nav.previousPageTitleText.Owner);
        // Shrinking by 80 and shifting right by 30 leaves 70 units free on the left and 10 on the
        // right. The turned arrow covers 20 to 54, so the title starts 16 units after it.
        backTitle.SizeDelta = new Vector2(-80, 0);
        backTitle.AnchoredPosition = new Vector2(30, 0);
        CentreOnFace(nav.previousPageTitleText, ButtonLip);

        nav.pageTitleText = Text(Child(header, "Title"), art.Bold, 40, Alignment.MiddleCenter);
        // The title fills the room between the back button and the two right buttons, so it never
        // runs under them on a narrow portrait panel.
        Rect(nav.pageTitleText.Owner).Stretch(left: HeaderInset + BackButtonWidth + 8, right: 2 * (HeaderInset + IconButtonWidth));
        CentreOnFace(nav.pageTitleText);

        nav.exitIcon = IconButton(art, header, "Close", art.Close, new Vector2(-HeaderInset, 0), new Color(0.36f, 0.4f, 0.44f), ui, nameof(DeveloperMenuUiComponent.OnCloseButtonPressed), "Close");
        // Offsets count leftwards from the header's right edge: Close covers 10 to 170 and
        // Settings, at -180, covers 180 to 340. That 340 is the title's right margin, so a third
        // button would need a wider one.
        nav.settingsIcon = IconButton(art, header, "Settings", art.Gear, new Vector2(-(2 * HeaderInset + IconButtonWidth), 0), new Color(0.36f, 0.4f, 0.44f), ui, nameof(DeveloperMenuUiComponent.OnSettingsButtonPressed), "Settings");
    }

    /// <summary>A header button on the right: an icon and a word, wired to a press operation of the renderer.</summary>
    private static Image IconButton(DeveloperMenuArt art, SceneObject header, string name, Sprite? iconSprite, Vector2 offset, Color color, DeveloperMenuUiComponent ui, string press, string word)
    {
        var obj = Child(header, name);
        Pin(obj, new Vector2(1, 0.5f), new Vector2(IconButtonWidth, HeaderButtonHeight), offset);
        Button(obj, Image(obj, art.Button, color)).OnClick.AddPersistentListener(ui, press);
        var icon = Child(obj, "Icon");
        // Half the lip lifts the icon to the middle of the button's face instead of the middle of
        // the whole sprite; the label gets the same correction from CentreOnFace.
        Pin(icon, new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(12, ButtonLip / 2));
        var image = Image(icon, iconSprite, Color.White);
        // The icon lies over the button, so it must not take the presses meant for it.
        image.IsRaycastTarget = false;
        var label = Text(Child(obj, "Label"), art.Bold, 26, Alignment.MiddleCenter, word);
        var labelRect = Stretch(label.Owner);
        // Leaves 46 units on the left and 6 on the right, which clears the icon that ends at 42.
        labelRect.SizeDelta = new Vector2(-52, 0);
        labelRect.AnchoredPosition = new Vector2(20, 0);
        CentreOnFace(label, ButtonLip);
        return image;
    }

    private static void BuildBody(SceneObject panel, DeveloperMenuUiComponent ui)
    {
        var body = Child(panel, "Body");
        var rect = Stretch(body);
        // The body is 156 units shorter than the panel and moved down by 62, so it starts 140
        // units below the top (16 under the header's end at 124) and stops 16 above the bottom.
        rect.SizeDelta = new Vector2(-32, -(HeaderHeight + 48));
        rect.AnchoredPosition = new Vector2(0, -(HeaderHeight + 16) / 2);
        // Drags anywhere in the body scroll it, also between the element views, unless the menu lets clicks through.
        body.AddComponent<RaycastTarget>();
        body.AddComponent<DeveloperMenuUiTouchBlockerComponent>();
        var scroll = body.AddComponent<ScrollView>();
        scroll.Horizontal = false;

        var content = Child(body, "Content");
        // Anchored and pivoted at the body's top edge, the content keeps its first row in place
        // and grows downwards as rows are added.
        var contentRect = Rect(content);
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        Column(content, 12, new Padding(8, 8, 8, 24));
        // The content's height starts at zero and comes from its laid-out rows; without the fitter
        // the scroll view would have no height to scroll through.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = contentRect;
        scroll.Viewport = rect;
        ui.content = content;

        var adjuster = body.AddComponent<DeveloperMenuScrollPositionAdjusterComponent>();
        adjuster.scrollView = scroll;
        ui.developerMenuScrollPositionAdjusterComponent = adjuster;
    }

    private static DeveloperMenuFloatingTextComponent FloatingTexts(DeveloperMenuArt art, SceneObject root, Camera camera)
    {
        var floating = root.AddComponent<DeveloperMenuFloatingTextComponent>();
        // Uses the menu's camera with 1001, one above the menu canvas's 1000.
        floating.floatingTextCanvas = DeveloperOverlay.Canvas(root, "FloatingTextCanvas", camera, 1001);

        // This object gets no parent here, so it is not part of the menu's tree; the floating text
        // component holds it as the template for its items.
        var itemObject = new SceneObject("FloatingText");
        var item = itemObject.AddComponent<FloatingTextItem>();
        item.uiRect = itemObject.AddComponent<UiRect>();
        item.text = Text(itemObject, art.Bold, 40, Alignment.MiddleCenter);
        item.text.Color = new Color(1, 0.93f, 0.7f);
        item.text.OutlineWidth = 3;
        item.text.OutlineColor = new Color(0.1f, 0.12f, 0.14f);
        item.opacityGroup = itemObject.AddComponent<OpacityGroup>();
        // Texts floating across the menu must not swallow presses meant for the controls beneath
        // them.
        item.opacityGroup.BlocksRaycasts = false;
        // Both axes follow the text, so a short or a long message gets a box of its own size.
        var fitter = itemObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        floating.floatingTextItemTemplate = item;
        return floating;
    }
}
