using Mossbell.Engine.Scene;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Audio;
using Mossbell.Game.Play;
using Mossbell.Game.Progress;

namespace Mossbell.Game.Core;

/// <summary>
/// The service hub of the start-up scene. On creation it publishes its managers as static
/// references, loads the progress and starts the music; on its first frame it replays a stored
/// age answer or opens the age gate; it saves whenever the application pauses or resumes.
/// </summary>
public sealed class ManagerSystem : Component
{
    public CurrencyManager currencyManager = null!;
    public SceneManager sceneManager = null!;
    public SceneObject debugMenu = null!;
    public CameraStackManager cameraStackManager = null!;
    public DataManager dataManager = null!;
    public AudioData musicAudio = null!;
    public SaveManager saveManager = null!;
    public AudioData sfxButtonClick = null!;
    public AgeGateManager ageGateManager = null!;

    public static CameraStackManager CameraStackManager { get; private set; } = null!;

    public static CurrencyManager CurrencyManager { get; private set; } = null!;

    public static SceneManager SceneManager { get; private set; } = null!;

    public static DataManager DataManager { get; private set; } = null!;

    public static SaveManager SaveManager { get; private set; } = null!;

    public static AgeGateManager AgeGateManager { get; private set; } = null!;

    public static SceneObject DebugMenu { get; private set; } = null!;

    /// <summary>The click every button plays.</summary>
    public static AudioData SfxButtonClick { get; private set; } = null!;

    /// <summary>
    /// Goes on with start-up once an age is known, answered or replayed: follows the remote
    /// configuration (subscribed once however often this runs) and opens the first scene.
    /// </summary>
    public static void OnAgeGatePassed(bool isChild)
    {
        var remoteConfig = SceneManager.App.RemoteConfig;
        remoteConfig.Updated -= OnRemoteConfigsUpdated;
        remoteConfig.Updated += OnRemoteConfigsUpdated;
        if (remoteConfig.IsReady)
        {
            OnRemoteConfigsUpdated();
        }
        SceneManager.Init();
    }

    protected override void OnCreate() => Initialize();

    protected override void OnFirstFrame()
    {
        // The level the player is likely to open first is made ready while the age gate or the menu waits.
        GameSceneState.PrepareToOpen(SaveManager.GetLastPlayedWorld());
        if (!AgeGateManager.InitializeFromSaved())
        {
            SceneManager.OpenScene(SceneNames.AgeGate, null);
        }
    }

    protected override void OnApplicationPause(bool paused) => SaveManager.SaveToDisk();

    private void Initialize()
    {
        DebugMenu = debugMenu;
        CameraStackManager = cameraStackManager;
        CurrencyManager = currencyManager;
        SceneManager = sceneManager;
        DataManager = dataManager;
        SaveManager = saveManager;
        AgeGateManager = ageGateManager;
        SfxButtonClick = sfxButtonClick;
        SaveManager.LoadFromDisk();
        // The audio manager comes before the hub in the start-up scene, so its pool exists here.
        musicAudio.Play();
    }

    private static void OnRemoteConfigsUpdated()
    {
        var id = SaveManager.App.RemoteConfig.GetString("progression_id", "default");
        SaveManager.App.Log.Info("Setting progression id: " + id);
        SaveManager.SetProgressionDataId(id);
    }

    /// <summary>Forgets every static reference, so tests that build several apps start clean.</summary>
    internal static void ResetStatics()
    {
        CameraStackManager = null!;
        CurrencyManager = null!;
        SceneManager = null!;
        DataManager = null!;
        SaveManager = null!;
        AgeGateManager = null!;
        DebugMenu = null!;
        SfxButtonClick = null!;
    }
}
