using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Content.Menus;

/// <summary>
/// The shop overlay: the coin balance, then one row per booster with its picture, name, what it
/// does, how many the player has, and a buy button showing its price in coins.
/// </summary>
public static class ShopTemplate
{
    public const string Title = "Shop";

    private const float RowHeight = 140;
    private const float RowSpacing = 14;

    public static ShopSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<ShopSceneState, ShopSceneUi>(ui, SceneNames.Shop, default, overlay: true);
        var shop = parts.Controller;
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, new Vector2(660, 630));
        parts.Ui.SimplePopup = popup;

        MenuParts.Title(ui, panel, Title, 60);
        shop.BtnClose = MenuParts.CloseButton(ui, panel);
        MenuParts.CoinPill(ui, panel).Pin(new Vector2(0, 1), new Vector2(210, 76), new Vector2(30, -34));

        var price = ShopPricing.BoosterPrice(RewardSceneState.DefaultRewardItems, RewardSceneState.SlotCount);
        for (var i = 0; i < BoosterInfo.All.Length; i++)
        {
            shop.Rows.Add(Row(ui, panel, BoosterInfo.All[i], price, -138 - i * (RowHeight + RowSpacing)));
        }
        shop.PurchaseSound = ui.Assets.SoundOrSilent("coin");
        return shop;
    }

    private static ShopRowUi Row(UiBuilder ui, SceneObject panel, BoosterInfo booster, int price, float top)
    {
        var frame = ui.Rect(panel, booster.Name).Row(1, RowHeight, top, 30);
        var row = frame.Owner.AddComponent<ShopRowUi>();
        row.Currency = booster.Currency;
        row.Price = price;

        var highlight = ui.Sliced(frame.Owner, "Highlight", "ui/panel-inner", ui.Palette.Accent);
        highlight.IsRaycastTarget = false;
        highlight.Rect.Stretch(-8, -8, -8, -8);
        row.ObjHighlight = highlight.Owner;
        var back = ui.Sliced(frame.Owner, "Back", "ui/panel-inner", ui.Palette.Sky.WithAlpha(0.6f));
        back.IsRaycastTarget = false;
        back.Rect.Stretch();

        ui.Image(frame.Owner, "Icon", "icon/" + booster.Currency).Rect.Pin(new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(18, 0));
        var name = ui.Label(frame.Owner, "Name", booster.Name, 36, alignment: Alignment.MiddleLeft);
        name.Rect.Pin(new Vector2(0, 1), new Vector2(270, 46), new Vector2(128, -8));
        var about = ui.Label(frame.Owner, "About", booster.Description, 21, bold: false, alignment: Alignment.MiddleLeft);
        about.Rect.Pin(new Vector2(0, 1), new Vector2(270, 56), new Vector2(128, -52));
        row.TxtOwned = ui.Label(frame.Owner, "Owned", BoosterInfo.Owned(0), 22, ui.Palette.Text.WithAlpha(0.75f), alignment: Alignment.MiddleLeft);
        row.TxtOwned.Rect.Pin(new Vector2(0, 0), new Vector2(270, 30), new Vector2(128, 6));

        var buy = ui.Button(frame.Owner, "Buy", price.ToString(System.Globalization.CultureInfo.InvariantCulture), ButtonSkin.Green, icon: "icon/coins", fontSize: 32);
        buy.RectOf().Pin(new Vector2(1, 0.5f), new Vector2(170, 92), new Vector2(-14, 0));
        row.BtnBuy = buy;
        row.TxtPrice = buy.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        return row;
    }
}
