using System.Numerics;
using Mossbell.Content.GameScene;
using Mossbell.Content.Levels;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;
using Mossbell.Game.Level;
using Mossbell.Game.Play;
using Mossbell.Game.Progress;

namespace Mossbell.Bench;

/// <summary>
/// The game headless over a temporary data directory with one real level as every world's level:
/// the hub, the content's game scene, scripted input. <see cref="Open"/> enters the game scene of
/// world 1 (no tutorial) on the given level.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private static readonly Lazy<LevelLibrary> LoadedLibrary = new(() => LevelLibrary.Load(ArtAtlas.AssetsDirectory, new Log()));
    private static readonly Lazy<ArtAtlas> LoadedAtlas = new(() => ArtAtlas.Load(ArtAtlas.AssetsDirectory));

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-bench-").FullName;

    public GameSession(SceneObject level, int width = 1920, int height = 1080)
    {
        Platform = new HeadlessPlatform(width, height) { Script = Input };
        App = new App(Platform, seed: 1);
        App.UseDataDirectory(dataDirectory);
        App.Spawn(Startup(level));
        App.RunFrame();
    }

    public static LevelLibrary Library => LoadedLibrary.Value;

    public ScriptedInput Input { get; } = new();

    public HeadlessPlatform Platform { get; }

    public App App { get; }

    public GameSceneState Game => GameSceneState.Instance;

    /// <summary>The level of the real content with the most objects: containers, decorations and ground.</summary>
    public static (string Id, SceneObject Template) HeaviestLevel()
    {
        var best = ("", (SceneObject)null!);
        var most = -1;
        foreach (var (id, template) in Library.Levels)
        {
            var n = template.GetComponentsInChildren<Transform>(includeInactive: true).Count;
            if (n > most)
            {
                most = n;
                best = (id, template);
            }
        }
        return best;
    }

    /// <summary>Enters the game scene of world 1 on the session's level.</summary>
    public void Open() => ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 1);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            App.RunFrame();
        }
    }

    /// <summary>An objective still to find, or null when none is left.</summary>
    public FindableContainer? NextObjective(List<FindableContainer> buffer)
    {
        Game.MapParent.GetComponentsInChildren(buffer);
        foreach (var container in buffer)
        {
            if (container.CanBeFound())
            {
                return container;
            }
        }
        return null;
    }

    public Vector2 ScreenOf(FindableContainer container)
    {
        var s = Game.MainCamera.WorldToScreenPoint(container.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static SceneObject Startup(SceneObject level)
    {
        var assets = ArtAtlas.AssetsDirectory;
        var root = new SceneObject("Startup");
        var scenes = new SceneObject("Scenes");
        scenes.SetParent(root);
        var player = new SceneObject("Audio source");
        player.SetParent(root);
        var source = player.AddComponent<AudioSourcePlayer>();
        source.audioSource = player.AddComponent<AudioSource>();
        root.AddComponent<AudioManager>().templateAudioSourcePlayer = source;

        var currencies = root.AddComponent<CurrencyManager>();
        foreach (var name in new[] { "coins", "booster_hint", "booster_magnet", "booster_location" })
        {
            currencies.CurrencyAccounts.Add(new CurrencyManager.CurrencyAccount { Name = name, Balance = 3 });
        }
        var sceneManager = root.AddComponent<SceneManager>();
        sceneManager.SceneParent = scenes;
        var find = SoundFiles.Effect(assets, "find", "find-1.wav");
        var complete = SoundFiles.Effect(assets, "complete", "kind-complete.wav");
        sceneManager.Scenes.Add(GameSceneTemplate.Build(new GameSceneArt(LoadedAtlas.Value, null, find, complete)));

        var data = root.AddComponent<DataManager>();
        var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "bench" };
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            catalogue.GetLevels(w)!.Add(level);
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
        return root;
    }
}
