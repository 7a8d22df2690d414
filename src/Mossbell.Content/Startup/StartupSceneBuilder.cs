using Mossbell.Content.AgeGate;
using Mossbell.Content.DevMenu;
using Mossbell.Content.Menus;
using Mossbell.Content.Play;
using Mossbell.Content.Ui;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;
using Mossbell.Game.DevMenu.Game;
using Mossbell.Game.Fx;
using Mossbell.Game.Menus;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Startup;

/// <summary>
/// Builds the start-up scene: the service hub with every manager it refers to, the scene
/// templates and the catalogues, detached until <see cref="Spawn"/> makes it live. The hub sits
/// last on the root, so every manager it refers to is created before the hub copies them into its
/// static references, and all of that happens while the tree is spawned, before any component's
/// first frame.
/// </summary>
/// <example>
/// Another screen joins or replaces a built-in one by name before <see cref="Spawn"/>:
/// <code>
/// var startup = new StartupSceneBuilder(assets);
/// startup.RegisterScene(SceneNames.MainMenu, MainMenuTemplate.Build);
/// startup.RegisterOverlayScene(SceneNames.Pause, PauseTemplate.Build);
/// startup.Catalog = new LevelCatalog();
/// startup.Spawn(app);
/// </code>
/// </example>
public sealed class StartupSceneBuilder
{
    /// <summary>The balances a new player starts with.</summary>
    public static readonly IReadOnlyList<(string Name, int Balance)> StartingBalances =
    [
        ("coins", 100),
        ("booster_hint", 3),
        ("booster_magnet", 3),
        ("booster_location", 3),
    ];

    /// <summary>Sources in the audio manager's pool.</summary>
    public const int AudioPoolSize = 12;

    private readonly List<(string Name, Func<UiBuilder, SceneController> Build)> scenes = [];
    private readonly List<(string Name, Func<UiBuilder, SceneController> Build)> overlayScenes = [];

    public StartupSceneBuilder(AssetLibrary assets)
    {
        Assets = assets;
        Ui = new UiBuilder(assets);
        RegisterScene(SceneNames.AgeGate, AgeGateTemplate.Build);
        this.RegisterMenus();
        RegisterScene(SceneNames.Game, GameSceneTemplate.Build);
    }

    public AssetLibrary Assets { get; }

    /// <summary>The builder the scene templates are made with.</summary>
    public UiBuilder Ui { get; }

    /// <summary>Fills the data manager's catalogues; the shipped levels unless replaced.</summary>
    public IContentCatalog Catalog { get; set; } = new LevelCatalog();

    /// <summary>The privacy page opened from the age gate unless another URL was stored: the page shipped in the Assets folder.</summary>
    public string PrivacyPolicyFile => Path.Combine(Assets.Root, "privacy.html");

    /// <summary>The scene opened once the age gate is passed.</summary>
    public string FirstOpenScene { get; set; } = SceneNames.MainMenu;

    /// <summary>Adds a main scene template, or replaces the one of that name.</summary>
    public StartupSceneBuilder RegisterScene(string name, Func<UiBuilder, SceneController> build) => Register(scenes, name, build);

    /// <summary>Adds an overlay scene template, or replaces the one of that name.</summary>
    public StartupSceneBuilder RegisterOverlayScene(string name, Func<UiBuilder, SceneController> build) => Register(overlayScenes, name, build);

    /// <summary>Builds the detached start-up tree, its root named "Startup".</summary>
    public SceneObject Build()
    {
        var root = new SceneObject("Startup");
        var scenesParent = Child(root, "Scenes");
        root.AddComponent<StoredSettingsLoader>();
        root.AddComponent<EscapeKeyHandler>();
        root.AddComponent<ScreenNote>();

        var audio = root.AddComponent<AudioManager>();
        audio.templateAudioSourcePlayer = AudioSourceTemplate(root);
        audio.numberOfMaxAudioSourcePlayersAvailable = AudioPoolSize;

        var currencies = root.AddComponent<CurrencyManager>();
        foreach (var (name, balance) in StartingBalances)
        {
            currencies.CurrencyAccounts.Add(new CurrencyManager.CurrencyAccount { Name = name, Balance = balance });
        }

        var sceneManager = root.AddComponent<SceneManager>();
        sceneManager.SceneParent = scenesParent;
        sceneManager.FirstOpenScene = FirstOpenScene;
        // Scene templates stay detached: the scene manager instantiates them and they never run themselves.
        foreach (var (name, build) in scenes)
        {
            sceneManager.Scenes.Add(Template(name, build));
        }
        foreach (var (name, build) in overlayScenes)
        {
            sceneManager.OverlayScenes.Add(Template(name, build));
        }

        var cameraStack = root.AddComponent<CameraStackManager>();
        var data = root.AddComponent<DataManager>();
        Catalog.Fill(data, Assets);
        MenuScenes.AddMenuContent(data, Ui);
        var save = root.AddComponent<SaveManager>();
        var ageGate = root.AddComponent<AgeGateManager>();
        ageGate.kPrivacyPolicyLink = new Uri(PrivacyPolicyFile).AbsoluteUri;
        var debugMenu = DebugMenu(root);

        var hub = root.AddComponent<ManagerSystem>();
        hub.currencyManager = currencies;
        hub.sceneManager = sceneManager;
        hub.debugMenu = debugMenu;
        hub.cameraStackManager = cameraStack;
        hub.dataManager = data;
        hub.musicAudio = Assets.SoundOrSilent("music");
        hub.saveManager = save;
        hub.sfxButtonClick = Assets.SoundOrSilent("click");
        hub.ageGateManager = ageGate;
        return root;
    }

    /// <summary>
    /// Builds the tree and makes it live in <paramref name="app"/>; the shipped privacy page becomes
    /// the one local file the URL opener may open. Returns the hub.
    /// </summary>
    public ManagerSystem Spawn(App app)
    {
        app.Urls.AllowedLocalFile = PrivacyPolicyFile;
        return app.Spawn(Build()).GetComponent<ManagerSystem>()!;
    }

    /// <summary>The debug menu with its button in developer builds; an empty object otherwise, so the hub's reference is always set.</summary>
    private SceneObject DebugMenu(SceneObject root)
    {
        if (!DeveloperBuild.Enabled)
        {
            return Child(root, "Debug Menu");
        }
        var menu = DebugMenuTemplate.Create(DeveloperMenuArt.From(Assets)).Owner;
        menu.SetParent(root, false);
        return menu;
    }

    private StartupSceneBuilder Register(List<(string Name, Func<UiBuilder, SceneController> Build)> list, string name, Func<UiBuilder, SceneController> build)
    {
        list.RemoveAll(entry => entry.Name == name);
        list.Add((name, build));
        return this;
    }

    private SceneController Template(string name, Func<UiBuilder, SceneController> build)
    {
        var controller = build(Ui);
        controller.Owner.Name = name;
        return controller;
    }

    /// <summary>The pool's first source, which the audio manager also copies for the rest; it must be live and active.</summary>
    private static AudioSourcePlayer AudioSourceTemplate(SceneObject root)
    {
        var obj = Child(root, "Audio Source");
        var player = obj.AddComponent<AudioSourcePlayer>();
        player.audioSource = obj.AddComponent<AudioSource>();
        return player;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, false);
        return obj;
    }
}
