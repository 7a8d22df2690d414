using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Game.Tests;

/// <summary>
/// A small start-up scene: the hub and its managers with four currency accounts, spawned into an
/// app on a headless platform with memory-only settings unless a data directory is given.
/// </summary>
internal sealed class HubFixture
{
    public HubFixture(Action<HubFixture>? author = null, App? app = null)
    {
        ManagerSystem.ResetStatics();
        AudioManager.ResetInstance();
        App = app ?? new App(new HeadlessPlatform(), seed: 7);
        App.Log.AddSink(Log);
        Root = new SceneObject("Startup");
        Scenes = new SceneObject("Scenes");
        Scenes.SetParent(Root);
        var player = new SceneObject("Audio source");
        player.SetParent(Root);
        var source = player.AddComponent<AudioSourcePlayer>();
        source.audioSource = player.AddComponent<AudioSource>();
        Audio = Root.AddComponent<AudioManager>();
        Audio.templateAudioSourcePlayer = source;
        Audio.numberOfMaxAudioSourcePlayersAvailable = 3;
        Music = Sound("music", loop: true);
        Currencies = Root.AddComponent<CurrencyManager>();
        foreach (var name in new[] { "coins", "booster_hint", "booster_magnet", "booster_location" })
        {
            Currencies.CurrencyAccounts.Add(new CurrencyManager.CurrencyAccount { Name = name, Balance = name == "coins" ? 100 : 2 });
        }
        SceneManager = Root.AddComponent<SceneManager>();
        SceneManager.SceneParent = Scenes;
        CameraStack = Root.AddComponent<CameraStackManager>();
        Data = Root.AddComponent<DataManager>();
        Save = Root.AddComponent<SaveManager>();
        AgeGate = Root.AddComponent<Mossbell.Game.AgeGate.AgeGateManager>();
        author?.Invoke(this);
        Hub = Root.AddComponent<ManagerSystem>();
        Hub.currencyManager = Currencies;
        Hub.sceneManager = SceneManager;
        Hub.debugMenu = Root;
        Hub.cameraStackManager = CameraStack;
        Hub.dataManager = Data;
        Hub.saveManager = Save;
        Hub.musicAudio = Music;
        Hub.sfxButtonClick = Sound("click");
        Hub.ageGateManager = AgeGate;
    }

    public App App { get; }

    public AudioManager Audio { get; }

    public AudioData Music { get; }

    /// <summary>A sound of one clip of 10 seconds.</summary>
    public static AudioData Sound(string name, bool loop = false) => new()
    {
        Name = name,
        loop = loop,
        audioClipDefinitions = [new() { audioClip = new AudioClip { Name = name, Length = 10 } }],
    };

    public CaptureLogSink Log { get; } = new();

    public SceneObject Root { get; }

    public SceneObject Scenes { get; }

    public CurrencyManager Currencies { get; }

    public SceneManager SceneManager { get; }

    public CameraStackManager CameraStack { get; }

    public DataManager Data { get; }

    public SaveManager Save { get; }

    public Mossbell.Game.AgeGate.AgeGateManager AgeGate { get; }

    public ManagerSystem Hub { get; }

    /// <summary>Makes the start-up scene live; the hub loads the stored progress as it is created.</summary>
    public HubFixture Start()
    {
        App.Spawn(Root);
        return this;
    }

    /// <summary>
    /// Starts and runs the first frame, in which the hub opens the age gate; fixtures without an age
    /// gate template just log that it is missing and stay without a scene.
    /// </summary>
    public HubFixture StartAndRunFirstFrame()
    {
        Start();
        App.RunFrame();
        return this;
    }
}
