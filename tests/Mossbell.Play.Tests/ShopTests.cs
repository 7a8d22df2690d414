/*
 * Opens the shop overlay by its two ways in, the main menu's coin counter and a booster button
 * with no stock, and follows purchases through to balances, labels, stored settings and analytics.
 * Both tests start past the age gate on ShortCatalog and set exact balances through the currency
 * manager before the shop opens. LevelPlayer taps the buttons and runs the frames.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>Coins buy boosters: from the main menu's coin counter, or from a booster pressed with none left.</summary>
[Collection(PlayCollection.Name)]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees balances saved by another.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private static SceneManager Scenes => ManagerSystem.SceneManager;

    [Fact]
    public void Buying_from_the_coin_counter_spends_the_price_saves_at_once_and_is_reported_until_the_coins_run_short()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        LevelPlayer.Run(app, 0.5f);
        var coins = ManagerSystem.CurrencyManager;
        // Adding the difference gives exactly 2500 whatever the start-up granted: a balance of 100
        // gets 2400 more.
        coins.AddCurrency("coins", 2500 - coins.GetBalance("coins"));
        var hints = coins.GetBalance("booster_hint");

        LevelPlayer.Tap(app, input, Assert.IsType<MainMenuSceneState>(Scenes.CurrentSceneController).BtnShop);
        LevelPlayer.Run(app, 0.5f);
        var shop = Assert.IsType<ShopSceneState>(Scenes.CurrentOverlaySceneController);
        var hint = shop.Rows.Single(r => r.Currency == "booster_hint");
        Assert.All(shop.Rows, row => Assert.False(row.ObjHighlight.ActiveSelf));
        Assert.Equal(hint.Price.ToString(), hint.TxtPrice.Text);
        // Holds for whole prices from 834 to 1250. At 1000, two purchases leave 500 and the third
        // tap must change nothing.
        Assert.True(2 * hint.Price <= 2500 && 3 * hint.Price > 2500, "the test's coins buy exactly two");

        LevelPlayer.Tap(app, input, hint.BtnBuy);
        LevelPlayer.Tap(app, input, hint.BtnBuy);
        LevelPlayer.Tap(app, input, hint.BtnBuy);

        Assert.Equal(2500 - 2 * hint.Price, coins.GetBalance("coins"));
        Assert.Equal(hints + 2, coins.GetBalance("booster_hint"));
        Assert.Equal("You have " + (hints + 2), hint.TxtOwned.Text);
        Assert.All(shop.Rows, row => Assert.False(row.BtnBuy.Interactable));
        // A second app reads the directory while the first is still running and has not been quit,
        // so the balances can only be there if buying saved them.
        var stored = new App(new HeadlessPlatform(), seed: 2);
        stored.UseDataDirectory(data.Path);
        Assert.Contains("\"Balance\":" + (hints + 2), stored.Settings.GetString("Currencybooster_hint", ""));
        Assert.Contains("\"Balance\":" + (2500 - 2 * hint.Price), stored.Settings.GetString("Currencycoins", ""));
        var bought = PlayThrough.AnalyticsLines(data.Path).Where(l => l.Contains("\"Shop:Bought:booster_hint\"")).ToList();
        // Two lines for three taps: the purchase that was refused is not reported.
        Assert.Equal(2, bought.Count);
        Assert.All(bought, line => Assert.Contains("\"design\"", line));

        input.FromNow().KeyTap(Key.Escape);
        LevelPlayer.Run(app, 0.5f);
        Assert.Null(Scenes.CurrentOverlaySceneController);
    }

    [Fact]
    public void A_booster_pressed_with_none_left_opens_the_shop_at_it_and_closing_goes_back_to_the_level()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        // Index 1 is the second level of the short list, which avoids the tutorial of the first.
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 1;
        LevelPlayer.Run(app, 0.5f);
        var coins = ManagerSystem.CurrencyManager;
        // Adding the negated balance leaves exactly zero, the state in which the booster button
        // leads to the shop.
        coins.AddCurrency("booster_magnet", -coins.GetBalance("booster_magnet"));
        coins.AddCurrency("coins", 5000);
        LevelPlayer.PlayFirstWorld(app, input);
        var game = Assert.IsType<GameSceneState>(Scenes.CurrentSceneController);
        LevelPlayer.Run(app, 1f);

        LevelPlayer.Tap(app, input, game.BtnMagnet);
        LevelPlayer.Run(app, 0.5f);
        var shop = Assert.IsType<ShopSceneState>(Scenes.CurrentOverlaySceneController);
        var magnet = shop.Rows.Single(r => r.Currency == "booster_magnet");
        Assert.All(shop.Rows, row => Assert.Equal(row == magnet, row.ObjHighlight.ActiveSelf));
        // With the focus on this button, the Enter key below buys without a pointer.
        Assert.Same(magnet.BtnBuy, app.Ui.Focused);

        input.FromNow().KeyTap(Key.Enter);
        LevelPlayer.Run(app, 0.2f);
        Assert.Equal(1, coins.GetBalance("booster_magnet"));
        LevelPlayer.Tap(app, input, shop.BtnClose);
        LevelPlayer.Run(app, 0.5f);
        Assert.Null(Scenes.CurrentOverlaySceneController);
        // The same instance shows that the level stayed loaded under the overlay and was not
        // opened anew.
        Assert.Same(game, Scenes.CurrentSceneController);
    }
}
