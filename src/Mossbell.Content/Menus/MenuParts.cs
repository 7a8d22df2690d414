using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Menus;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Menus;

/// <summary>The pieces the menu screens share: shadowed panels, round icon buttons, the coin pill and the popup frame.</summary>
internal static class MenuParts
{
    public static readonly Color ShadowColor = new(0.25f, 0.15f, 0.05f, 0.35f);

    /// <summary>A panel with a soft shadow under it, both in one rect so they pop together; returns the panel.</summary>
    public static Image ShadowedPanel(UiBuilder ui, SceneObject parent, string name, Vector2 size, Color? color = null)
    {
        var frame = ui.Rect(parent, name).Center(size);
        var shadow = ui.Sliced(frame.Owner, "Shadow", "ui/shadow", ShadowColor);
        shadow.IsRaycastTarget = false;
        shadow.Rect.Stretch(-24, -32, -24, -16);
        var panel = ui.Panel(frame.Owner, "Panel", color);
        panel.Rect.Stretch();
        return panel;
    }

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

    /// <summary>The round close button on a popup's top-right corner: a white face, so the red cross reads clearly.</summary>
    public static Button CloseButton(UiBuilder ui, SceneObject panel)
    {
        var close = IconButton(ui, panel, "Close", "icon/close", ButtonSkin.White, IconButtonSize);
        close.RectOf().Pin(new Vector2(1, 1), new Vector2(IconButtonSize, IconButtonSize), new Vector2(28, 28));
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

    /// <summary>Room kept free round a popup's panel when it has to shrink to fit the canvas.</summary>
    public const float PopupMargin = 40;

    /// <summary>
    /// A dimmed background and a shadowed panel over it, with the popup animator that shows them;
    /// the dim starts clear so the first show fades it in. The panel shrinks to stay whole on a
    /// canvas too small for it (a portrait window, a large UI scale).
    /// </summary>
    public static (SimplePopupAnimator Popup, SceneObject Panel) PopupFrame(UiBuilder ui, SceneObject canvas, SceneObject owner, Vector2 size)
    {
        var dim = ui.DimmedBackground(canvas, "Dim", alpha: 0);
        var fit = ui.ShrinkingLayer(canvas, "Fit", size + new Vector2(2 * PopupMargin, 2 * PopupMargin), new Vector2(0.5f, 0.5f));
        var panel = ShadowedPanel(ui, fit, "Popup", size);
        var popup = owner.AddComponent<SimplePopupAnimator>();
        popup.PopupParent = panel.Owner.Parent!;
        popup.ImgBackground = dim;
        popup.BackgroundOpacity = 0.5f;
        return (popup, panel.Owner);
    }

    /// <summary>A heading across the top of a panel.</summary>
    public static TextLabel Title(UiBuilder ui, SceneObject panel, string text, float size = 56)
    {
        var title = ui.Label(panel, "Title", text, size);
        title.Rect.Row(1, size * 1.4f, -28, 40);
        return title;
    }
}
