using Mossbell.Content.GameScene;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Play.Tests;

/// <summary>
/// The start-up scene as far as the game has one today: the hub with its managers, the content's
/// game scene and the test level as every world's level, on a headless app over a data directory.
/// </summary>
internal static class PlayStartup
{
    public static App Start(HeadlessPlatform platform, string dataDirectory)
    {
        var app = new App(platform, seed: 1);
        app.UseDataDirectory(dataDirectory);
        var assets = ArtAtlas.AssetsDirectory;
        var atlas = ArtAtlas.Load(assets);

        var root = new SceneObject("Startup");
        var scenes = new SceneObject("Scenes");
        scenes.SetParent(root);
        var player = new SceneObject("Audio source");
        player.SetParent(root);
        var source = player.AddComponent<AudioSourcePlayer>();
        source.audioSource = player.AddComponent<AudioSource>();
        var audio = root.AddComponent<AudioManager>();
        audio.templateAudioSourcePlayer = source;

        var currencies = root.AddComponent<CurrencyManager>();
        foreach (var name in new[] { "coins", "booster_hint", "booster_magnet", "booster_location" })
        {
            currencies.CurrencyAccounts.Add(new CurrencyManager.CurrencyAccount { Name = name, Balance = 3 });
        }
        var sceneManager = root.AddComponent<SceneManager>();
        sceneManager.SceneParent = scenes;
        var find = SoundFiles.Effect(assets, "find", "find-1.wav");
        var complete = SoundFiles.Effect(assets, "complete", "kind-complete.wav");
        sceneManager.Scenes.Add(GameSceneTemplate.Build(new GameSceneArt(atlas, null, find, complete)));

        var data = root.AddComponent<DataManager>();
        var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "default" };
        var level = TestLevel.Build(atlas).Owner;
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            catalogue.GetInfiniteLevels(w)!.Add(level);
        }
        data.ProgressionDatas.Add(catalogue);

        var hub = root.AddComponent<ManagerSystem>();
        hub.currencyManager = currencies;
        hub.sceneManager = sceneManager;
        hub.debugMenu = root;
        hub.cameraStackManager = root.AddComponent<CameraStackManager>();
        hub.dataManager = data;
        hub.saveManager = root.AddComponent<SaveManager>();
        hub.ageGateManager = root.AddComponent<AgeGateManager>();
        hub.musicAudio = SoundFiles.Effect(assets, "music", "click.wav");
        hub.sfxButtonClick = SoundFiles.Effect(assets, "click", "click.wav");
        app.Spawn(root);
        return app;
    }
}
