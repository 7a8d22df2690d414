using System.Globalization;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Game.Menus;

/// <summary>One booster on sale: its balance, its price and the button that buys one; it can stand out as the one asked for.</summary>
public sealed class ShopRowUi : Component
{
    public string Currency = "";
    public int Price;
    public Button BtnBuy = null!;
    public TextLabel TxtPrice = null!;
    public TextLabel TxtOwned = null!;

    /// <summary>Shown on the row the shop was opened for (a booster pressed with none left).</summary>
    public SceneObject ObjHighlight = null!;

    private Action? buy;
    private ShopSceneState? shop;

    public void Bind(ShopSceneState owner)
    {
        shop = owner;
        BtnBuy.SetOnlyListener(buy ??= Buy);
        TxtPrice.Text = Price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The balance as it stands, and the buy button pressable only while the coins cover the price.</summary>
    public void Refresh(int coins)
    {
        TxtOwned.Text = BoosterInfo.Owned(ManagerSystem.CurrencyManager.GetBalance(Currency));
        BtnBuy.Interactable = coins >= Price;
    }

    private void Buy() => shop?.Buy(this);
}
