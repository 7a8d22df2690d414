using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// The shop overlay: each booster for coins. A purchase is saved at once and reported to analytics
/// as a design event named for the booster, with the price as its value. Opened from the main
/// menu's coin counter, or by a booster pressed in play with none left (its identifier as data),
/// whose row then stands out with its buy button focused.
/// </summary>
public sealed class ShopSceneState : OverlaySceneState, IEscapeAction
{
    public const string Coins = "coins";
    public const string PurchaseEventPrefix = "Shop:Bought:";

    public Button BtnClose = null!;
    public List<ShopRowUi> Rows = [];
    public AudioData PurchaseSound = null!;

    private Action? close;

    public ShopSceneUi? GetUi() => UiController as ShopSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        BtnClose.SetOnlyListener(close ??= Close);
        var asked = data as string;
        Button focus = BtnClose;
        foreach (var row in Rows)
        {
            row.Bind(this);
            var wanted = row.Currency == asked;
            row.ObjHighlight.SetActive(wanted);
            if (wanted)
            {
                focus = row.BtnBuy;
            }
        }
        Refresh();
        App.Ui.Focus(focus.Interactable ? focus : BtnClose);
    }

    /// <summary>Escape closes the shop.</summary>
    public void OnEscape() => Close();

    /// <summary>Buys one of the row's booster when the coins cover it; otherwise nothing changes.</summary>
    public void Buy(ShopRowUi row)
    {
        var currencies = ManagerSystem.CurrencyManager;
        if (IsLeaving || !currencies.TakeCurrency(Coins, row.Price))
        {
            return;
        }
        currencies.AddCurrency(row.Currency, 1);
        ManagerSystem.SaveManager.SaveToDisk();
        App.Analytics.DesignEvent(PurchaseEventPrefix + row.Currency, row.Price);
        PurchaseSound.Play();
        Refresh();
    }

    private void Refresh()
    {
        var coins = ManagerSystem.CurrencyManager.GetBalance(Coins);
        foreach (var row in Rows)
        {
            row.Refresh(coins);
        }
    }

    private void Close() => CloseOnce();
}
