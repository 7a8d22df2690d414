/*
 * Builds the object tree of the game scene in code and returns its GameSceneState. Build makes the
 * root with its state and UI components, then the map parent, two cameras and the canvas, and
 * passes these to helpers that add one part of the screen each and store the result in the fields
 * of the state or the UI. The helpers run in the order that sets the siblings under the canvas.
 * The find popup, strip counter, flying item and tap particle are templates kept outside the tree
 * and reached through fields only.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;
using Mossbell.Game.Map;
using Mossbell.Game.Play;

namespace Mossbell.Content.GameScene;

/// <summary>What the game scene's look is made of.</summary>
public sealed record GameSceneArt(ArtAtlas Atlas, Font? Font, AudioData FindSound, AudioData CompleteSound);

/// <summary>
/// Builds the "GameScene" template: the map parent and main camera, the UI camera and its canvas
/// with the objective strip, the find counter, the level name, the pause and booster buttons, the
/// locator arrow on a safe-area rect, the hint hand, the popup layer and the tutorial texts.
/// </summary>
public static class GameSceneTemplate
{
    /// <summary>
    /// Anchor for parts placed from the middle of their parent; offsets then count from there, with
    /// y upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameSceneState Build(GameSceneArt art)
    {
        var root = new SceneObject(SceneNames.Game);
        var game = root.AddComponent<GameSceneState>();
        var ui = root.AddComponent<GameSceneUi>();
        // Set before the helpers run, though they get both components as arguments and don't read
        // this link.
        game.UiController = ui;

        game.MapParent = Child("Map", root);
        var mainCamera = Child("Main Camera", root).AddComponent<Camera>();
        mainCamera.Transform.LocalPosition = new Vector3(0, 0, -10);
        // The starting zoom must lie between the limits given to the map controller below, 3 and
        // 10.
        mainCamera.OrthographicSize = 6;
        mainCamera.IsMain = true;
        mainCamera.Background = new Color(0.55f, 0.75f, 0.45f);
        game.MainCamera = mainCamera;
        var mapCamera = mainCamera.Owner.AddComponent<MapController>();
        mapCamera.cam = mainCamera;
        mapCamera.minOrthographicSize = 3;
        mapCamera.maxOrthographicSize = 10;

        // The UI camera looks at the canvas far from the map, so map and UI never overlap in the world.
        var uiCamera = Child("UI Camera", root).AddComponent<Camera>();
        uiCamera.Transform.LocalPosition = new Vector3(0, 1000, -10);
        uiCamera.RenderType = CameraRenderType.Overlay;
        // Clears nothing, so the map drawn by the main camera stays visible behind the UI.
        uiCamera.ClearFlags = CameraClearFlags.Nothing;
        ui.UiCamera = uiCamera;

        var canvasObject = Child("Canvas", root);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.WorldCamera = uiCamera;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Weighs width and height equally when the canvas is scaled from the 1280 by 720
        // reference, which all the sizes in the helpers are measured in.
        scaler.Match = 0.5f;
        ui.MainCanvas = canvas;

        BuildHud(game, ui, canvasObject, art);
        // The map controller gets the strip's panel, so this needs the controller made above and
        // the panel that BuildStrip returns.
        mapCamera.bottomUIBar = BuildStrip(ui, canvasObject, art);
        BuildBoosters(game, canvasObject, art);
        BuildPointers(ui, canvasObject, art);
        BuildPopupLayer(game, canvasObject, art);
        BuildTutorial(game, canvasObject, art);
        // Not parented to the root: it is a template and not a part of the visible scene.
        game.TapParticle = TapParticleTemplate(art);
        return game;
    }

    private static void BuildHud(GameSceneState game, GameSceneUi ui, SceneObject canvas, GameSceneArt art)
    {
        var a = art.Atlas;
        // Offsets run from the anchor into the screen: from the top-left corner (0, 1) that is
        // right and down, hence (70, -70). Parts anchored at the top right use a negative x as
        // well.
        game.BtnHome = UiParts.Button("BtnHome", canvas, a.Get("ui/button-white"), a.Get("icon/pause"), new Vector2(0, 1), new Vector2(70, -70), 96);
        var counterPill = UiParts.Image("FindCounter", canvas, a.Get("ui/pill"), new Vector2(1, 1), new Vector2(-130, -66), new Vector2(200, 76), sliced: true);
        ui.TxtFindCounter = UiParts.Label("Text", counterPill.Owner, art.Font, 40, Centre, Vector2.Zero, new Vector2(180, 60));
        // An empty rect that holds the place at the top; the label of the same size sits in its
        // centre, so its own offset is zero.
        var nameAnchor = UiParts.Rect("LevelNamePlace", canvas, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(420, 80));
        ui.TxtLevelName = UiParts.Label("TxtLevelName", nameAnchor.Owner, art.Font, 52, Centre, Vector2.Zero, new Vector2(420, 80));
        // Has no image: it only marks the middle of the canvas as a position to read.
        ui.CenterLocator = UiParts.Rect("CenterLocator", canvas, Centre, Vector2.Zero, new Vector2(10));
    }

    /// <summary>Builds the objective strip and gives its panel, the bar the map may scroll under.</summary>
    private static UiRect BuildStrip(GameSceneUi ui, SceneObject canvas, GameSceneArt art)
    {
        var panel = UiParts.Image("ObjectiveStrip", canvas, art.Atlas.Get("ui/panel"), new Vector2(0.5f, 0), new Vector2(0, 92), new Vector2(860, 160), sliced: true);
        var scroll = panel.Owner.AddComponent<ScrollView>();
        // The strip scrolls sideways only.
        scroll.Vertical = false;
        // A margin of 14 leaves 160 - 28 = 132 of the panel's height, which is the height given to
        // the content below. Change the three together.
        var viewport = UiParts.Stretch("Viewport", panel.Owner, 14);
        // Cuts off entries that are scrolled past the viewport's edges.
        viewport.Owner.AddComponent<ClipRect>();
        var content = UiParts.Rect("Content", viewport.Owner, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 132));
        // Anchored and pivoted at the left edge, so the content grows to the right as entries are
        // added and the first one stays in place.
        content.Pivot = new Vector2(0, 0.5f);
        var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = Alignment.MiddleLeft;
        // The row only positions its entries; each keeps the 112 by 130 set in CounterTemplate.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        // The content starts with a width of zero and takes it from its entries. Six need 6 * 112
        // + 5 * 10 = 722 and fit the viewport's 860 - 28 = 832; seven need 844, so the strip
        // scrolls.
        content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        ui.ItemsScrollRect = scroll;
        ui.FindableObjectCounterUiParent = content.Owner;
        ui.FindableObjectCounterUiTemplate = CounterTemplate(art);
        return panel.Rect;
    }

    private static void BuildBoosters(GameSceneState game, SceneObject canvas, GameSceneArt art)
    {
        var a = art.Atlas;
        var right = new Vector2(1, 0.5f);
        // The buttons are 112 in size and 130 apart, which leaves 18 between them. A fourth one
        // would continue at -250.
        game.BtnHint = BoosterButton("BtnHint", canvas, a, "icon/booster_hint", right, new Vector2(-78, 140), art.Font);
        game.BtnMagnet = BoosterButton("BtnMagnet", canvas, a, "icon/booster_magnet", right, new Vector2(-78, 10), art.Font);
        game.BtnLocator = BoosterButton("BtnLocator", canvas, a, "icon/booster_location", right, new Vector2(-78, -120), art.Font);
    }

    private static Button BoosterButton(string name, SceneObject canvas, ArtAtlas a, string icon, Vector2 anchor, Vector2 position, Font? font)
    {
        var button = UiParts.Button(name, canvas, a.Get("ui/button-orange"), a.Get(icon), anchor, position, 112);
        // The badge sits at the button's lower right corner. Only the button is returned, so the
        // badge and its amount are reached as its children.
        var badge = UiParts.Image("Balance", button.Owner, a.Get("ui/circle"), new Vector2(1, 0), new Vector2(-8, 8), new Vector2(46));
        badge.IsRaycastTarget = false;
        UiParts.Label("Amount", badge.Owner, font, 26, Centre, Vector2.Zero, new Vector2(46));
        return button;
    }

    private static void BuildPointers(GameSceneUi ui, SceneObject canvas, GameSceneArt art)
    {
        var safeArea = UiParts.Stretch("LocatorSafeArea", canvas, 90);
        // The controller works on the rect of its own object. The arrow is a child of it and so
        // moves with any change to the safe area.
        safeArea.Owner.AddComponent<SafeAreaController>().Panel = safeArea;
        var arrow = UiParts.Image("LocatorArrow", safeArea.Owner, art.Atlas.Get("ui/locator-arrow"), Centre, Vector2.Zero, new Vector2(84));
        arrow.IsRaycastTarget = false;
        ui.LocatorArrow = arrow.Rect;

        var handLayer = UiParts.Stretch("HintLayer", canvas);
        // Falls back to the glow when the atlas has no hand, since Get gives null for an unknown
        // name.
        var hand = UiParts.Image("HintHand", handLayer.Owner, art.Atlas.Get("icon/hand") ?? art.Atlas.Get("ui/glow"), Centre, Vector2.Zero, new Vector2(110));
        hand.IsRaycastTarget = false;
        var hintHand = hand.Owner.AddComponent<HintHandUi>();
        hintHand.HandImage = hand.Rect;
        // Hidden to begin with; whoever shows the hint must activate the object.
        hand.Owner.SetActive(false);
        ui.HintHand = hintHand;
    }

    private static void BuildPopupLayer(GameSceneState game, SceneObject canvas, GameSceneArt art)
    {
        // The layer for popups, empty at first. The popup built below is a template and is not put
        // into it.
        game.FindPopupParent = UiParts.Stretch("FindPopups", canvas).Owner;
        var popupRoot = new SceneObject("FindPopup");
        popupRoot.AddComponent<UiRect>().SizeDelta = new Vector2(220, 190);
        var popup = popupRoot.AddComponent<Image>();
        popup.Sprite = art.Atlas.Get("ui/panel");
        popup.Type = ImageType.Sliced;
        popup.IsRaycastTarget = false;
        var find = popup.Owner.AddComponent<FindableObjectPopupUi>();
        find.TxtObjectName = UiParts.Label("Name", popup.Owner, art.Font, 30, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(210, 44));
        // A new counter and not the strip's template, because this one becomes a child of the
        // popup.
        var inner = CounterTemplate(art);
        inner.Owner.SetParent(popup.Owner, keepWorldPlacement: false);
        // The popup is 190 high and the counter 130, so centred it would have 30 above it. Moving
        // it down by 18 leaves 48 for the name and 12 below.
        inner.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -18);
        find.FindableObjectCounter = inner;
        find.ItemFindSFX = art.FindSound;
        find.ItemCompleteSFX = art.CompleteSound;
        game.FindPopup = find;
    }

    private static void BuildTutorial(GameSceneState game, SceneObject canvas, GameSceneArt art)
    {
        // The three texts share one place and size, so only one should be active at a time.
        game.TxtTutorial1 = Tutorial("TxtTutorial1", canvas, art, "Find the items shown at the bottom!");
        game.TxtTutorial2 = Tutorial("TxtTutorial2", canvas, art, "Tap an item on the map to collect it");
        game.TxtTutorial3 = Tutorial("TxtTutorial3", canvas, art, "Well done! Keep going!");
    }

    private static SceneObject Tutorial(string name, SceneObject canvas, GameSceneArt art, string text)
    {
        var panel = UiParts.Image(name, canvas, art.Atlas.Get("ui/pill"), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(640, 84), sliced: true);
        panel.IsRaycastTarget = false;
        UiParts.Label("Text", panel.Owner, art.Font, 34, Centre, Vector2.Zero, new Vector2(600, 70)).Text = text;
        // Starts hidden; the returned object is what the state switches on and off.
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>One strip entry: the picture, found/total below it and a checkmark; the two rects mark where the picture sits open and done.</summary>
    private static FindableObjectCounterUi CounterTemplate(GameSceneArt art)
    {
        // Has no parent: the strip uses it as a template, while BuildPopupLayer puts its own into
        // the popup.
        var root = new SceneObject("FindableObjectCounter");
        root.AddComponent<UiRect>().SizeDelta = new Vector2(112, 130);
        var counter = root.AddComponent<FindableObjectCounterUi>();
        var todo = UiParts.Rect("LocTodo", root, Centre, new Vector2(0, 14), new Vector2(86));
        var done = UiParts.Rect("LocDone", root, Centre, new Vector2(0, 4), new Vector2(70));
        counter.LocTodo = todo;
        counter.LocDone = done;
        // Starts without a sprite and takes its position and size from LocTodo, so the picture
        // opens exactly on that mark even if the mark is changed.
        counter.ImgObject = UiParts.Image("Picture", root, null, Centre, todo.AnchoredPosition, todo.SizeDelta);
        counter.ImgObject.IsRaycastTarget = false;
        counter.TxtObjectAmount = UiParts.Label("Amount", root, art.Font, 30, new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(110, 36));
        // Uses the plain check icon when the atlas lacks the badge.
        var check = UiParts.Image("Checkmark", root, art.Atlas.Get("ui/check-badge") ?? art.Atlas.Get("icon/check"), new Vector2(1, 0), new Vector2(-22, 26), new Vector2(48));
        check.IsRaycastTarget = false;
        counter.ObjCheckmark = check.Owner;

        // The item picture that goes with a find. It is a separate object and not a child of the
        // counter, and its 86 equals the size of LocTodo, so it matches the open picture.
        var flying = new SceneObject("FoundItem");
        flying.AddComponent<UiRect>().SizeDelta = new Vector2(86);
        var found = flying.AddComponent<FindableObjectFoundUi>();
        found.ImgItem = flying.AddComponent<Image>();
        // Item art differs in shape; this keeps it from being stretched to the square rect.
        found.ImgItem.PreserveAspect = true;
        found.ImgItem.IsRaycastTarget = false;
        counter.FoundUiTemplate = found;
        return counter;
    }

    private static TemporaryParticleController TapParticleTemplate(GameSceneArt art)
    {
        var root = new SceneObject("TapParticle");
        var effect = root.AddComponent<ParticleEffect>();
        effect.Sprite = art.Atlas.Get("ui/glow");
        // One tap gives ten particles that last half a second. The size is in world units, unlike
        // the canvas sizes above.
        effect.BurstCount = 10;
        effect.Lifetime = 0.5f;
        effect.StartSize = 0.3f;
        effect.StartColor = new Color(1f, 0.95f, 0.7f);
        // High, so that the particles draw over map sprites with a lower sorting order.
        effect.SortingOrder = 900;
        var controller = root.AddComponent<TemporaryParticleController>();
        controller.Particles = effect;
        return controller;
    }

    /// <summary>
    /// Adds no UiRect, so it suits the map, the cameras and the canvas root; parts inside the
    /// canvas come from UiParts.
    /// </summary>
    private static SceneObject Child(string name, SceneObject parent)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }
}
