using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;
using Mossbell.Game.Map;
using Mossbell.Game.Play;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Play;

/// <summary>
/// Builds the "GameScene" template: the map parent and main camera, the UI camera and its canvas
/// with the objective strip, the find counter, the level name, the pause and booster buttons (each
/// with its balance), the locator arrow on a safe-area rect, the hint hand, the popup layer and
/// the tutorial texts.
/// </summary>
public static class GameSceneTemplate
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopCentre = new(0.5f, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BottomCentre = new(0.5f, 0);
    private static readonly Vector2 Right = new(1, 0.5f);

    /// <summary>
    /// The objective strip's narrowest width in a landscape window; it grows to show every kind
    /// where there is room, and narrower windows get the screen's width less a margin.
    /// </summary>
    private const float StripWidth = 860;

    /// <summary>The band along the top that the pause button, level name and find counter share.</summary>
    private const float TopBarHeight = 110;

    /// <summary>The narrowest top bar whose pieces stand clear of each other.</summary>
    private const float TopBarMinWidth = 820;

    /// <summary>Room for the level's name between the pause button and the find counter.</summary>
    private const float LevelNameWidth = 340;

    /// <summary>The booster buttons from the top one's edge to the lowest one's badge.</summary>
    private const float BoosterColumnHeight = 440;

    /// <summary>The strip panel's inset around its scrolling row.</summary>
    private const float StripPadding = 14;

    /// <summary>How far in from each end the strip's scroll cue reaches.</summary>
    private const float CueWidth = 90;

    /// <summary>The map camera's orthographic size in a landscape window.</summary>
    private const float MapViewSize = 6;

    /// <summary>Map units across that a portrait window still shows, as far as the zoom limits allow.</summary>
    private const float MinVisibleMapWidth = 18;

    /// <summary>Ground shown around the map while it is still loading or beyond its edges.</summary>
    private static readonly Color Meadow = new(0.55f, 0.75f, 0.45f);

    /// <summary>Dark brown outline under the game scene's white labels, readable over any map.</summary>
    private static readonly Color LabelOutline = new(0.27f, 0.2f, 0.13f);

    public static GameSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<GameSceneState, GameSceneUi>(ui, SceneNames.Game, Meadow);
        var game = parts.Controller;
        var sceneUi = parts.Ui;

        game.MapParent = Child("Map", parts.Root);
        var mainCamera = game.MainCamera;
        mainCamera.OrthographicSize = MapViewSize;
        mainCamera.IsMain = true;
        var mapCamera = mainCamera.Owner.AddComponent<MapController>();
        mapCamera.cam = mainCamera;
        mapCamera.minOrthographicSize = 3;
        mapCamera.maxOrthographicSize = 10;
        var fit = mainCamera.Owner.AddComponent<MapViewFit>();
        fit.orthographicSize = MapViewSize;
        fit.minVisibleWidth = MinVisibleMapWidth;

        var canvas = parts.Canvas.Owner;
        BuildHud(game, sceneUi, canvas, ui);
        mapCamera.bottomUIBar = BuildStrip(sceneUi, canvas, ui);
        BuildBoosters(game, canvas, ui);
        mapCamera.bottomUIBar.GetComponent<WidthLimit>()!.KeepClearOf = game.BtnLocator.RectOf();
        BuildPointers(sceneUi, canvas, ui);
        BuildPopupLayer(game, canvas, ui);
        BuildTutorial(game, canvas, ui);
        game.TapParticle = TapParticleTemplate(ui.Assets);
        return game;
    }

    private static void BuildHud(GameSceneState game, GameSceneUi sceneUi, SceneObject canvas, UiBuilder ui)
    {
        // The pause button, level name and find counter share the top edge; on a narrow canvas
        // (portrait at a large UI scale) the bar shrinks as one so they never overlap.
        canvas = ui.ShrinkingLayer(canvas, "TopBar", new Vector2(TopBarMinWidth, 0), TopCentre);
        game.BtnHome = IconButton(ui, canvas, "BtnHome", ButtonSkin.White, "icon/pause", 96);
        game.BtnHome.RectOf().Pin(TopLeft, new Vector2(96), new Vector2(22, -22));

        var counterPill = ui.Sliced(canvas, "FindCounter", "ui/pill", new Color(0.22f, 0.16f, 0.1f, 0.55f));
        counterPill.IsRaycastTarget = false;
        counterPill.Rect.Pin(TopRight, new Vector2(200, 76), new Vector2(-30, -28));
        sceneUi.TxtFindCounter = WhiteLabel(ui, counterPill.Owner, "Text", 40);
        sceneUi.TxtFindCounter.Rect.Stretch(10, 8, 10, 8);

        var nameAnchor = ui.Rect(canvas, "LevelNamePlace").Pin(TopCentre, new Vector2(LevelNameWidth, 80), new Vector2(0, -26));
        sceneUi.TxtLevelName = WhiteLabel(ui, nameAnchor.Owner, "TxtLevelName", 52);
        sceneUi.TxtLevelName.Rect.Stretch();
        sceneUi.CenterLocator = ui.Rect(canvas, "CenterLocator").Center(new Vector2(10));
    }

    /// <summary>Builds the objective strip and gives its panel, the bar the map may scroll under.</summary>
    private static UiRect BuildStrip(GameSceneUi sceneUi, SceneObject canvas, UiBuilder ui)
    {
        var panel = ui.Panel(canvas, "ObjectiveStrip");
        panel.Rect.Pin(BottomCentre, new Vector2(StripWidth, 160), new Vector2(0, 12));
        var widthLimit = panel.Owner.AddComponent<WidthLimit>();
        widthLimit.MinWidth = StripWidth;
        widthLimit.Margin = 12;
        widthLimit.ContentPadding = 2 * StripPadding;
        var scroll = panel.Owner.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var viewport = ui.Rect(panel.Owner, "Viewport").Stretch(StripPadding, StripPadding, StripPadding, StripPadding);
        viewport.Owner.AddComponent<ClipRect>();
        var content = ui.Rect(viewport.Owner, "Content");
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(0, 132);
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildAlignment = Alignment.MiddleLeft;
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        widthLimit.Content = content;
        sceneUi.ItemsScrollRect = scroll;
        var cue = panel.Owner.AddComponent<StripScrollCue>();
        cue.Strip = scroll;
        (cue.LeftCue, cue.BtnLeft) = ScrollCue(ui, panel.Owner, "LeftCue", left: true);
        (cue.RightCue, cue.BtnRight) = ScrollCue(ui, panel.Owner, "RightCue", left: false);
        sceneUi.FindableObjectCounterUiParent = content.Owner;
        sceneUi.FindableObjectCounterUiTemplate = CounterTemplate(ui);
        return panel.Rect;
    }

    /// <summary>
    /// One end's sign that the strip goes on: the panel's colour fading in over the last entries,
    /// and a round arrow button on it that scrolls that way. Hidden until the strip overflows.
    /// </summary>
    private static (SceneObject Cue, Button Arrow) ScrollCue(UiBuilder ui, SceneObject strip, string name, bool left)
    {
        var side = new Vector2(left ? 0 : 1, 0.5f);
        var cue = ui.Rect(strip, name);
        cue.AnchorMin = new Vector2(side.X, 0);
        cue.AnchorMax = new Vector2(side.X, 1);
        cue.Pivot = side;
        cue.SizeDelta = new Vector2(CueWidth, -2 * StripPadding);
        cue.AnchoredPosition = new Vector2(left ? StripPadding : -StripPadding, 0);
        ui.EdgeFade(cue.Owner, side, ui.Palette.Panel.WithAlpha(0.95f));
        var arrow = ui.Button(cue.Owner, "Arrow", "", ButtonSkin.White);
        arrow.Owner.Find("Label")!.SetActive(false);
        ((Image)arrow.TargetGraphic!).Sprite = ui.Assets.Sprite("ui/circle");
        ((Image)arrow.TargetGraphic!).Type = ImageType.Simple;
        ((Image)arrow.TargetGraphic!).Color = ui.Palette.Button;
        arrow.RectOf().Pin(side, new Vector2(64), new Vector2(left ? 2 : -2, 0));
        var icon = ui.Image(arrow.Owner, "Icon", "ui/locator-arrow", Color.White);
        icon.Rect.Center(new Vector2(38));
        // The arrow sprite points right; the left one turns round.
        icon.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, left ? MathF.PI : 0);
        cue.Owner.SetActive(false);
        return (cue.Owner, arrow);
    }

    private static void BuildBoosters(GameSceneState game, SceneObject canvas, UiBuilder ui)
    {
        // The column and the panels beside it stand between the top bar and the strip's height,
        // shrinking together towards the right edge on a short canvas (landscape at a large UI scale).
        var area = ui.Rect(canvas, "BoosterArea").Stretch(0, TopBarHeight, 0, TopBarHeight);
        var components = canvas;
        canvas = ui.ShrinkingLayer(area.Owner, "Boosters", new Vector2(0, BoosterColumnHeight), Right);
        game.BtnHint = BoosterButton(ui, canvas, "BtnHint", "booster_hint", 130);
        game.BtnMagnet = BoosterButton(ui, canvas, "BtnMagnet", "booster_magnet", 0);
        game.BtnLocator = BoosterButton(ui, canvas, "BtnLocator", "booster_location", -130);
        List<Button> buttons = [game.BtnHint, game.BtnMagnet, game.BtnLocator];

        var tooltip = components.AddComponent<BoosterTooltipUi>();
        tooltip.BoosterButtons = buttons;
        var panel = BesideBoosters(ui, canvas, "BoosterTooltip", new Vector2(380, 172));
        tooltip.Panel = panel.Rect;
        tooltip.TxtName = ui.Label(panel.Owner, "Name", "", 34, alignment: Alignment.MiddleLeft);
        tooltip.TxtName.Rect.Row(1, 44, -10, 22);
        tooltip.TxtAbout = ui.Label(panel.Owner, "About", "", 23, bold: false, alignment: Alignment.MiddleLeft);
        tooltip.TxtAbout.Rect.Row(1, 60, -52, 22);
        tooltip.TxtOwned = ui.Label(panel.Owner, "Owned", "", 23, ui.Palette.Text.WithAlpha(0.75f), alignment: Alignment.MiddleLeft);
        tooltip.TxtOwned.Rect.Row(0, 30, 20, 22);

        var tip = components.AddComponent<BoosterTipUi>();
        tip.BoosterButtons = [.. buttons];
        var tipPanel = BesideBoosters(ui, canvas, "BoosterTip", new Vector2(380, 130), ui.Palette.Accent);
        tip.Panel = tipPanel.Rect;
        tip.TxtTip = ui.Label(tipPanel.Owner, "Text", "", 25, alignment: Alignment.MiddleLeft);
        tip.TxtTip.Rect.Stretch(22, 10, 22, 10);
    }

    /// <summary>
    /// A panel standing just left of the booster column, pointing at it, level with the middle
    /// button until it is moved to the button it is about; shown only when needed.
    /// </summary>
    private static Image BesideBoosters(UiBuilder ui, SceneObject canvas, string name, Vector2 size, Color? color = null)
    {
        var panel = ui.Panel(canvas, name, color);
        panel.IsRaycastTarget = false;
        panel.Rect.Pin(Right, size, new Vector2(-156, 0));
        var pointer = ui.Image(panel.Owner, "Pointer", "ui/locator-arrow", color ?? ui.Palette.Panel);
        pointer.Rect.Pin(Right, new Vector2(30, 30), new Vector2(24, 0));
        panel.Owner.SetActive(false);
        return panel;
    }

    /// <summary>A booster button showing its icon, with a badge that follows the booster's balance.</summary>
    private static Button BoosterButton(UiBuilder ui, SceneObject canvas, string name, string currency, float y)
    {
        var button = IconButton(ui, canvas, name, ButtonSkin.Orange, "icon/" + currency, 112);
        button.RectOf().Pin(Right, new Vector2(112), new Vector2(-22, y));
        var badge = ui.Image(button.Owner, "Balance", "ui/circle", new Color(0.85f, 0.2f, 0.2f));
        badge.Rect.Pin(new Vector2(1, 0), new Vector2(46), new Vector2(8, -6));
        var amount = WhiteLabel(ui, badge.Owner, "Amount", 28);
        amount.Rect.Stretch(0, 2, 0, 0);
        var counter = badge.Owner.AddComponent<CurrencyCounterUiController>();
        counter.CurrencyAccountName = currency;
        counter.ObjToAnimate = badge.Owner;
        counter.TxtAmount = amount;
        return button;
    }

    private static void BuildPointers(GameSceneUi sceneUi, SceneObject canvas, UiBuilder ui)
    {
        // Kept clear of the objective strip below, the boosters on the right and the counter on top.
        var safeArea = ui.Rect(canvas, "LocatorSafeArea").Stretch(90, 215, 180, 150);
        safeArea.Owner.AddComponent<SafeAreaController>().Panel = safeArea;
        var arrow = ui.Image(safeArea.Owner, "LocatorArrow", "ui/locator-arrow");
        arrow.Rect.Center(new Vector2(84));
        sceneUi.LocatorArrow = arrow.Rect;

        var handLayer = ui.Rect(canvas, "HintLayer").Stretch();
        var hand = ui.Image(handLayer.Owner, "HintHand", "icon/hand");
        hand.Rect.Center(new Vector2(110));
        var hintHand = hand.Owner.AddComponent<HintHandUi>();
        hintHand.HandImage = hand.Rect;
        hand.Owner.SetActive(false);
        sceneUi.HintHand = hintHand;

        // Under the hand in the same layer, so the hand points into the ring.
        var ring = ui.Image(handLayer.Owner, "HintRing", "ui/glow", new Color(1f, 0.78f, 0.15f, 1f));
        ring.Rect.Center(new Vector2(230));
        ring.Owner.SiblingIndex = 0;
        ring.Owner.SetActive(false);
        var hintRing = handLayer.Owner.AddComponent<HintRingUi>();
        hintRing.Ring = ring.Rect;
        sceneUi.HintRing = hintRing;
    }

    private static void BuildPopupLayer(GameSceneState game, SceneObject canvas, UiBuilder ui)
    {
        // The cards stay inside this rect, clear of the pause button and the find counter on top,
        // the boosters on the right and the objective strip below.
        game.FindPopupParent = ui.Rect(canvas, "FindPopups").Stretch(130, 180, 150, 120).Owner;
        // The popup is a template of its own, instantiated under the popup layer for each find.
        var popupRoot = new SceneObject("FindPopup");
        popupRoot.AddComponent<UiRect>().SizeDelta = new Vector2(220, 190);
        var popup = popupRoot.AddComponent<Image>();
        popup.Sprite = ui.Assets.Sprite("ui/panel");
        popup.Type = ImageType.Sliced;
        popup.Color = ui.Palette.Panel;
        popup.IsRaycastTarget = false;
        var find = popup.Owner.AddComponent<FindableObjectPopupUi>();
        // Dark text in the palette's colour: the popup's panel is light.
        find.TxtObjectName = ui.Label(popup.Owner, "Name", "", 30);
        find.TxtObjectName.Wrap = false;
        find.TxtObjectName.Rect.Pin(TopCentre, new Vector2(210, 44), new Vector2(0, -8));
        var inner = CounterTemplate(ui);
        inner.Owner.SetParent(popup.Owner, keepWorldPlacement: false);
        inner.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -18);
        find.FindableObjectCounter = inner;
        find.ItemFindSFX = ui.Assets.SoundOrSilent("find");
        find.ItemCompleteSFX = ui.Assets.SoundOrSilent("kind-complete");
        game.FindPopup = find;
    }

    private static void BuildTutorial(GameSceneState game, SceneObject canvas, UiBuilder ui)
    {
        // Below the top bar, shrinking with it on a narrow canvas.
        canvas = ui.ShrinkingLayer(canvas, "Tutorial", new Vector2(TopBarMinWidth, 0), TopCentre);
        game.TxtTutorial1 = Tutorial(ui, canvas, "TxtTutorial1", "Find the items shown at the bottom!");
        game.TxtTutorial2 = Tutorial(ui, canvas, "TxtTutorial2", "Tap an item on the map to collect it");
        game.TxtTutorial3 = Tutorial(ui, canvas, "TxtTutorial3", "Well done! Keep going!");
    }

    private static SceneObject Tutorial(UiBuilder ui, SceneObject canvas, string name, string text)
    {
        var panel = ui.Sliced(canvas, name, "ui/pill", new Color(0.22f, 0.16f, 0.1f, 0.7f));
        panel.IsRaycastTarget = false;
        panel.Rect.Pin(TopCentre, new Vector2(640, 84), new Vector2(0, -128));
        var label = WhiteLabel(ui, panel.Owner, "Text", 34);
        label.Text = text;
        label.Rect.Stretch(20, 6, 20, 6);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>One strip entry: the picture, found/total below it and a checkmark; the two rects mark where the picture sits open and done.</summary>
    private static FindableObjectCounterUi CounterTemplate(UiBuilder ui)
    {
        var root = new SceneObject("FindableObjectCounter");
        root.AddComponent<UiRect>().SizeDelta = new Vector2(112, 130);
        var counter = root.AddComponent<FindableObjectCounterUi>();
        var todo = ui.Rect(root, "LocTodo").Center(new Vector2(86), new Vector2(0, 14));
        var done = ui.Rect(root, "LocDone").Center(new Vector2(70), new Vector2(0, 4));
        counter.LocTodo = todo;
        counter.LocDone = done;
        counter.ImgObject = ui.Rect(root, "Picture").Center(todo.SizeDelta, todo.AnchoredPosition).Owner.AddComponent<Image>();
        counter.ImgObject.PreserveAspect = true;
        counter.ImgObject.IsRaycastTarget = false;
        counter.TxtObjectAmount = WhiteLabel(ui, root, "Amount", 30);
        counter.TxtObjectAmount.Rect.Pin(BottomCentre, new Vector2(110, 36));
        var check = ui.Image(root, "Checkmark", "ui/check-badge");
        check.Rect.Pin(new Vector2(1, 0), new Vector2(48), new Vector2(2, 2));
        counter.ObjCheckmark = check.Owner;
        var star = ui.Image(root, "FoundMark", "icon/star");
        star.Rect.Pin(Vector2.One, new Vector2(40), new Vector2(-2, -2));
        star.Owner.SetActive(false);
        counter.ObjFoundMark = star.Owner;

        var flying = new SceneObject("FoundItem");
        flying.AddComponent<UiRect>().SizeDelta = new Vector2(86);
        var found = flying.AddComponent<FindableObjectFoundUi>();
        found.ImgItem = flying.AddComponent<Image>();
        found.ImgItem.PreserveAspect = true;
        found.ImgItem.IsRaycastTarget = false;
        counter.FoundUiTemplate = found;
        return counter;
    }

    /// <summary>A square painted button with a centred icon; it shrinks a little while held.</summary>
    private static Button IconButton(UiBuilder ui, SceneObject parent, string name, ButtonSkin skin, string icon, float side)
    {
        var button = ui.Button(parent, name, "", skin);
        button.Owner.Find("Label")!.SetActive(false);
        ui.Image(button.Owner, "Icon", icon).Rect.Center(new Vector2(side * 0.62f), new Vector2(0, 3));
        return button;
    }

    /// <summary>A white single-line label with the dark outline of the game scene's texts.</summary>
    private static TextLabel WhiteLabel(UiBuilder ui, SceneObject parent, string name, float size)
    {
        var label = ui.Label(parent, name, "", size, Color.White);
        label.Wrap = false;
        label.OutlineWidth = 3;
        label.OutlineColor = LabelOutline;
        return label;
    }

    private static TemporaryParticleController TapParticleTemplate(AssetLibrary assets)
    {
        var root = new SceneObject("TapParticle");
        var effect = root.AddComponent<ParticleEffect>();
        effect.Sprite = assets.Sprite("ui/glow");
        effect.BurstCount = 10;
        effect.Lifetime = 0.5f;
        effect.StartSize = 0.3f;
        effect.StartColor = new Color(1f, 0.95f, 0.7f);
        effect.SortingOrder = 900;
        var controller = root.AddComponent<TemporaryParticleController>();
        controller.Particles = effect;
        return controller;
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }
}
