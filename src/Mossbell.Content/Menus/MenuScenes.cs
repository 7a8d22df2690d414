using Mossbell.Content.Startup;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Menus;

/// <summary>Registers the main menu and the reward, world-unlock, pause and settings overlays.</summary>
public static class MenuScenes
{
    public static StartupSceneBuilder RegisterMenus(this StartupSceneBuilder startup) => startup
        .RegisterScene(SceneNames.MainMenu, MainMenuTemplate.Build)
        .RegisterOverlayScene(SceneNames.Reward, RewardTemplate.Build)
        .RegisterOverlayScene(SceneNames.WorldUnlock, WorldUnlockTemplate.Build)
        .RegisterOverlayScene(SceneNames.Pause, PauseTemplate.Build)
        .RegisterOverlayScene(SceneNames.Settings, SettingsTemplate.Build);

    /// <summary>Puts each currency's icon in the registry under the currency's identifier, where the reward scene looks.</summary>
    public static void RegisterCurrencySprites(DataManager data, AssetLibrary assets)
    {
        foreach (var (currency, _) in StartupSceneBuilder.StartingBalances)
        {
            if (assets.Sprite("icon/" + currency) is { } sprite)
            {
                data.objectList.Add(new DataManager.NamedObject { key = currency, obj = sprite });
            }
        }
    }
}
