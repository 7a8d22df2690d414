using Mossbell.Engine.Scene;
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
    public SaveManager saveManager = null!;

    public static CameraStackManager CameraStackManager { get; private set; } = null!;

    public static CurrencyManager CurrencyManager { get; private set; } = null!;

    public static SceneManager SceneManager { get; private set; } = null!;

    public static DataManager DataManager { get; private set; } = null!;

    public static SaveManager SaveManager { get; private set; } = null!;

    public static SceneObject DebugMenu { get; private set; } = null!;

    protected override void OnCreate() => Initialize();

    protected override void OnApplicationPause(bool paused) => SaveManager.SaveToDisk();

    private void Initialize()
    {
        DebugMenu = debugMenu;
        CameraStackManager = cameraStackManager;
        CurrencyManager = currencyManager;
        SceneManager = sceneManager;
        DataManager = dataManager;
        SaveManager = saveManager;
        SaveManager.LoadFromDisk();
    }

    /// <summary>Forgets every static reference, so tests that build several apps start clean.</summary>
    internal static void ResetStatics()
    {
        CameraStackManager = null!;
        CurrencyManager = null!;
        SceneManager = null!;
        DataManager = null!;
        SaveManager = null!;
        DebugMenu = null!;
    }
}
