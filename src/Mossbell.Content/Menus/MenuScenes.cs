using Mossbell.Content.Startup;
using Mossbell.Content.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Menus;

/// <summary>Registers the main menu and the reward, world-unlock, pause, settings, shop and confirm overlays.</summary>
public static class MenuScenes
{
    public static StartupSceneBuilder RegisterMenus(this StartupSceneBuilder startup) => startup
        .RegisterScene(SceneNames.MainMenu, MainMenuTemplate.Build)
        .RegisterOverlayScene(SceneNames.Reward, RewardTemplate.Build)
        .RegisterOverlayScene(SceneNames.WorldUnlock, WorldUnlockTemplate.Build)
        .RegisterOverlayScene(SceneNames.Pause, PauseTemplate.Build)
        .RegisterOverlayScene(SceneNames.Settings, SettingsTemplate.Build)
        .RegisterOverlayScene(SceneNames.Shop, ShopTemplate.Build)
        .RegisterOverlayScene(SceneNames.Confirm, ConfirmTemplate.Build);

    /// <summary>
    /// Adds what the menus read from the data manager and the catalogue has not supplied: each
    /// currency's icon under the currency's identifier (the reward slots) and, in every catalogue,
    /// the card of each world that can be unlocked (the world-unlock screen).
    /// </summary>
    public static void AddMenuContent(DataManager data, UiBuilder ui)
    {
        foreach (var (currency, _) in StartupSceneBuilder.StartingBalances)
        {
            if (ui.Assets.Sprite("icon/" + currency) is { } sprite)
            {
                data.objectList.Add(new DataManager.NamedObject { key = currency, obj = sprite });
            }
        }
        foreach (var catalogue in data.ProgressionDatas)
        {
            catalogue.World2ButtonTemplate ??= WorldButtonTemplate.Build(ui, 1).Owner;
            catalogue.World3ButtonTemplate ??= WorldButtonTemplate.Build(ui, 2).Owner;
            catalogue.World4ButtonTemplate ??= WorldButtonTemplate.Build(ui, 3).Owner;
        }
    }
}
