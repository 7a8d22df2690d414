using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>The screen between levels: one button per world and the settings button.</summary>
public sealed class MainMenuSceneState : SceneController
{
    public static MainMenuSceneState? Instance { get; private set; }

    /// <summary>Authored in world order: the button at position i shows world index i.</summary>
    public List<BtnWorldUi> BtnWorldUis = [];

    public Button BtnSettings = null!;

    private Action? openSettings;

    public MainMenuSceneUi? GetUi() => UiController as MainMenuSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        for (var i = 0; i < BtnWorldUis.Count; i++)
        {
            BtnWorldUis[i].InitWorld(i);
        }
        BtnSettings.SetOnlyListener(openSettings ??= OpenSettings);
    }

    protected override void OnCreate() => Instance = this;

    private static void OpenSettings()
    {
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Settings, null);
    }
}
