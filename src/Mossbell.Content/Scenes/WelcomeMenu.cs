using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Scenes;

/// <summary>The first main menu: the title over the meadow colour and the coin balance; the full menu replaces it.</summary>
public sealed class WelcomeMenuScene : SceneController
{
}

public sealed class WelcomeMenuUi : SceneUiController
{
    public override void OnSceneEnter(object? data) { }
}

/// <summary>Builds the "MainMenuScene" template that ships until the full main menu is registered instead.</summary>
public static class WelcomeMenuTemplate
{
    public const string Title = "Mossbell";

    public static SceneController Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<WelcomeMenuScene, WelcomeMenuUi>(ui, SceneNames.MainMenu, ui.Palette.Ground);
        var canvas = parts.Canvas.Owner;
        ui.Label(canvas, "Title", Title, 96, Color.White).Rect.Center(new Vector2(900, 140), new Vector2(0, 120));

        var pill = ui.Sliced(canvas, "Coins", "ui/pill", ui.Palette.Panel);
        pill.Rect.Center(new Vector2(260, 80), new Vector2(0, -40));
        var icon = ui.Image(pill.Owner, "Icon", "icon/coins");
        icon.Rect.Pin(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(12, 0));
        var amount = ui.Label(pill.Owner, "Amount", "0", 44);
        amount.Rect.Stretch(84, 4, 20, 4);
        var counter = pill.Owner.AddComponent<CurrencyCounterUiController>();
        counter.CurrencyAccountName = "coins";
        counter.ObjToAnimate = amount.Owner;
        counter.TxtAmount = amount;
        return parts.Controller;
    }
}
