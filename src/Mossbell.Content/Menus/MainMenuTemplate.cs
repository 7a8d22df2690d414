using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Menus;

/// <summary>
/// The main menu: the title, the coin balance (which opens the shop) and the settings button along the top over rolling
/// meadow hills, and the four world cards in a vertical scroll view.
/// </summary>
public static class MainMenuTemplate
{
    public const string Title = "Mossbell";
    public const string QuitLabel = "Quit";

    /// <summary>
    /// Authored taller than the other screens, so that the tall card of the world being played
    /// (700 units) fits under the top bar whole, with the next card peeking out below, in
    /// landscape and portrait windows alike.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 1120);

    private const float TopBarHeight = 120;

    /// <summary>
    /// A world card's width and a little room: a large UI scale enlarges the menu as far as a card
    /// stays whole across the window. Down the window, the tall card gets lower instead.
    /// </summary>
    public static readonly Vector2 MinimumSize = new(WorldButtonTemplate.Width + 40, 0);

    /// <summary>What the top bar's coin pill and settings button take from its right end.</summary>
    private const float TopBarButtons = 142 + 230 + 24;

    public static MainMenuSceneState Build(UiBuilder ui)
    {
        var palette = ui.Assets.Palette(0);
        var parts = SceneTemplateKit.Create<MainMenuSceneState, MainMenuSceneUi>(ui, SceneNames.MainMenu, palette.Sky);
        var scaler = parts.Canvas.Owner.GetComponent<Engine.Ui.CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MinimumSize = MinimumSize;
        var canvas = parts.Canvas.Owner;

        Hills(ui, canvas, palette);

        var scroll = ui.ScrollView(canvas, "Worlds");
        // The view runs up behind the top bar to the window's edge, and the column's top padding
        // keeps the first card under the bar: a card scrolled up slides out of the window whole,
        // shadow and glow with it, instead of being cut along a line under the bar.
        var view = scroll.Owner.GetComponent<UiRect>()!;
        view.AnchorMin = new Vector2(0.5f, 0);
        view.AnchorMax = new Vector2(0.5f, 1);
        view.SizeDelta = new Vector2(WorldButtonTemplate.Width + 120, 0);
        var column = scroll.Content!.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 40;
        column.Padding = new Padding(60, 60, TopBarHeight + 12, 80);
        column.ChildAlignment = Alignment.UpperCenter;
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        parts.Controller.WorldsScroll = scroll;
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            var button = WorldButtonTemplate.Build(ui, w);
            button.Owner.SetParent(scroll.Content.Owner, false);
            parts.Controller.BtnWorldUis.Add(button);
        }

        var title = ui.Label(canvas, "Title", Title, 76, Color.White, alignment: Alignment.MiddleLeft);
        title.OutlineColor = palette.Text.WithAlpha(0.7f);
        title.OutlineWidth = 4;
        title.ShadowOffset = new Vector2(0, -5);
        title.ShadowColor = palette.Text.WithAlpha(0.35f);
        // The title is the one thing that gives way: in a window too narrow for it beside the top
        // bar's buttons it shrinks, so those keep their size.
        var place = ui.Rect(canvas, "Title Place").Row(1, 100, -12);
        place.SizeDelta = new Vector2(-32 - TopBarButtons, 100);
        place.AnchoredPosition = new Vector2((32 - TopBarButtons) / 2, -12);
        var fit = ui.ShrinkingLayer(place.Owner, "Title Fit", new Vector2(360, 100), new Vector2(0, 0.5f));
        title.Owner.SetParent(fit, false);
        title.Rect.Pin(new Vector2(0, 0.5f), new Vector2(360, 100));

        parts.Controller.BtnShop = ShopButton(ui, MenuParts.CoinPill(ui, canvas).Pin(new Vector2(1, 1), new Vector2(230, 84), new Vector2(-142, -22)));
        var settings = MenuParts.IconButton(ui, canvas, "Settings", "icon/settings", ButtonSkin.Blue, MenuParts.IconButtonSize);
        settings.RectOf().Pin(new Vector2(1, 1), new Vector2(MenuParts.IconButtonSize, MenuParts.IconButtonSize), new Vector2(-24, -14));
        parts.Controller.BtnSettings = settings;
        var quit = ui.Button(canvas, "Quit", QuitLabel, ButtonSkin.Grey, fontSize: 32);
        quit.RectOf().Pin(Vector2.Zero, new Vector2(150, 80), new Vector2(24, 24));
        parts.Controller.BtnQuit = quit;
        return parts.Controller;
    }

    /// <summary>The coin pill opens the shop: it reacts as a button does and wears a plus badge.</summary>
    private static Button ShopButton(UiBuilder ui, UiRect pill)
    {
        var button = pill.Owner.AddComponent<Button>();
        button.TargetGraphic = pill.GetComponent<Image>();
        button.PressedScale = UiBuilder.PressedScale;
        button.HoveredScale = UiBuilder.HoveredScale;
        var badge = ui.Image(pill.Owner, "Plus", "ui/circle", ui.Palette.Button);
        badge.Rect.Pin(new Vector2(0, 0), new Vector2(40, 40), new Vector2(-8, -8));
        var plus = ui.Label(badge.Owner, "Label", "+", 34, Color.White);
        plus.Rect.Stretch(0, 3, 0, 0);
        return button;
    }

    /// <summary>
    /// Rolling hills along the bottom, wide enough for the widest window: two rows of mounds, each
    /// small enough that the circle sprite's edge stays smooth, standing side by side on a flat
    /// band that hides their lower halves.
    /// </summary>
    private static void Hills(UiBuilder ui, Engine.Scene.SceneObject canvas, WorldPalette palette)
    {
        HillRow(ui, canvas, "Far Hill", Color.Lerp(palette.Ground, palette.Sky, 0.45f), 170, new Vector2(460, 300), -860, 5);
        HillRow(ui, canvas, "Near Hill", palette.Ground, 70, new Vector2(520, 280), -980, 5);
    }

    private static void HillRow(UiBuilder ui, Engine.Scene.SceneObject canvas, string name, Color color, float bandTop, Vector2 size, float firstX, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Every other mound is a little lower, so the row rolls rather than repeats.
            var mound = size with { Y = size.Y - 60 * (i % 2) };
            Mound(ui, canvas, name + " " + i, color, mound, new Vector2(firstX + i * (size.X - 30), bandTop));
        }
        // The band covers the mounds' lower halves, edges and all.
        var band = ui.Image(canvas, name + " Band", "ui/pixel", color);
        band.PreserveAspect = false;
        band.Rect.Row(0, bandTop);
    }

    private static void Mound(UiBuilder ui, Engine.Scene.SceneObject canvas, string name, Color color, Vector2 size, Vector2 center)
    {
        var mound = ui.Image(canvas, name, "ui/circle", color);
        mound.PreserveAspect = false;
        mound.Rect.AnchorMin = mound.Rect.AnchorMax = new Vector2(0.5f, 0);
        mound.Rect.Pivot = new Vector2(0.5f, 0.5f);
        mound.Rect.SizeDelta = size;
        mound.Rect.AnchoredPosition = center;
    }
}
