using Mossbell.Game.Core;

namespace Mossbell.Game.Play;

/// <summary>
/// The booster buttons: a booster with a balance runs; one with none left offers the shop instead,
/// opened at that booster.
/// </summary>
public sealed partial class GameSceneState
{
    private void WireBoosterButtons()
    {
        Rewire(BtnHint, PressHint);
        Rewire(BtnMagnet, PressMagnet);
        Rewire(BtnLocator, PressLocator);
    }

    private void PressHint()
    {
        if (!OfferShopWhenEmpty(HintCurrency))
        {
            UseHintBooster();
        }
    }

    private void PressMagnet()
    {
        if (!OfferShopWhenEmpty(MagnetCurrency))
        {
            UseMagnetBooster();
        }
    }

    private void PressLocator()
    {
        if (!OfferShopWhenEmpty(LocatorCurrency))
        {
            UseLocatorBooster();
        }
    }

    private static bool OfferShopWhenEmpty(string currency)
    {
        if (ManagerSystem.CurrencyManager.GetBalance(currency) > 0)
        {
            return false;
        }
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Shop, currency);
        return true;
    }
}
