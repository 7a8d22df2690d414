/*
 * Builds the shop overlay and returns its controller, with a row for each entry of
 * BoosterInfo.All. Build works out a single price and passes it to Row, which lays out the booster
 * and records its currency, price and changing parts in a ShopRowUi. The controller reaches the
 * rows through its Rows list, in the order they are stacked on the panel. No purchase happens
 * here; the owned count starts as a placeholder of 0.
 */
using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Engine.Ui.Layout;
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

    public static ShopSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<ShopSceneState, ShopSceneUi>(ui, SceneNames.Shop, default, overlay: true);
        var shop = parts.Controller;
        var (animator, popup) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, 660, MenuParts.HeaderHeight, footerHeight: 120);
        parts.Ui.SimplePopup = animator;

        MenuParts.Title(ui, popup.Header, Title, 60);
        shop.BtnClose = MenuParts.CloseButton(ui, popup.Header);
        UiBuilder.Size(MenuParts.CoinPill(ui, popup.Footer), 210, 76);
        // Replaces the footer's padding on all four sides, so the coin pill sits 12 from the top
        // and 32 from the bottom.
        popup.Footer.GetComponent<FlowRow>()!.Padding = new Padding(40, 40, 12, 32);

        // Computed once from the default rewards and the slot count, so every booster costs the
        // same and a change to either can move the price.
        var price = ShopPricing.BoosterPrice(RewardSceneState.DefaultRewardItems, RewardSceneState.SlotCount);
        var list = popup.List.GetComponent<VerticalLayoutGroup>()!;
        list.Spacing = 22;
        list.Padding = new Padding(40, 40, 10, 16);
        foreach (var booster in BoosterInfo.All)
        {
            shop.Rows.Add(Row(ui, popup.List, booster, price));
        }
        shop.PurchaseSound = ui.Assets.SoundOrSilent("coin");
        return shop;
    }

    /// <summary>A booster's row: its picture and texts, and the buy button beside them, or under them where the panel is narrow.</summary>
    private static ShopRowUi Row(UiBuilder ui, SceneObject list, BoosterInfo booster, int price)
    {
        var frame = ui.Rect(list, booster.Name);
        var flow = frame.Owner.AddComponent<FlowRow>();
        // At full width the row only just fits: the 660 panel less the list's 40 on each side
        // leaves 580, and 14 + 380 + 170 + 14 takes 578. Widening the texts or the buy button can
        // push the button onto a second line.
        flow.Padding = new Padding(14, 14, 0, 14);
        flow.Spacing = 0;
        flow.ChildAlignment = Alignment.UpperCenter;
        var row = frame.Owner.AddComponent<ShopRowUi>();
        row.Currency = booster.Currency;
        row.Price = price;

        var highlight = ui.Sliced(frame.Owner, "Highlight", "ui/panel-inner", ui.Palette.Accent);
        highlight.IsRaycastTarget = false;
        // Negative insets let the highlight stand out 8 units on each side of Back, which fills
        // the frame exactly. Both are kept out of the flow so that only the texts and the buy
        // button are laid out in it.
        highlight.Rect.Stretch(-8, -8, -8, -8);
        MenuParts.Unlaid(highlight);
        row.ObjHighlight = highlight.Owner;
        var back = ui.Sliced(frame.Owner, "Back", "ui/panel-inner", ui.Palette.Sky.WithAlpha(0.6f));
        back.IsRaycastTarget = false;
        back.Rect.Stretch();
        MenuParts.Unlaid(back);

        // The picture on the left, the name, what it does and how many the player has stacked beside it.
        var info = ui.Rect(frame.Owner, "Info");
        // The height is a minimum, so a description that wraps can make the row taller.
        UiBuilder.Size(info, 380).MinHeight = RowHeight;
        var texts = info.Owner.AddComponent<VerticalLayoutGroup>();
        // The left padding clears the icon, which ends at 18 + 96 = 114, and leaves 14 before the
        // texts.
        texts.Padding = new Padding(128, 14, 10, 10);
        texts.Spacing = 2;
        texts.ChildAlignment = Alignment.MiddleLeft;
        texts.ControlChildWidth = true;
        texts.ControlChildHeight = true;
        texts.ExpandChildHeight = false;
        var icon = ui.Image(info.Owner, "Icon", "icon/" + booster.Currency);
        icon.Rect.Pin(new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(18, 0));
        MenuParts.Unlaid(icon);
        ui.Label(info.Owner, "Name", booster.Name, 36, alignment: Alignment.MiddleLeft);
        ui.Label(info.Owner, "About", booster.Description, 21, bold: false, alignment: Alignment.MiddleLeft);
        row.TxtOwned = ui.Label(info.Owner, "Owned", BoosterInfo.Owned(0), 22, ui.Palette.Text.WithAlpha(0.75f), alignment: Alignment.MiddleLeft);

        var buy = ui.Button(frame.Owner, "Buy", price.ToString(System.Globalization.CultureInfo.InvariantCulture), ButtonSkin.Green, icon: "icon/coins", fontSize: 32);
        UiBuilder.Size(buy, 170, 92);
        row.BtnBuy = buy;
        // Relies on the button having a child named Label with a TextLabel; renaming it makes this
        // line throw.
        row.TxtPrice = buy.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        return row;
    }
}
