using Mossbell.Engine.Services;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// The pause overlay over a running level: back to the level, the level again from its start, the
/// settings (which come back here), or quit to the main menu once the player confirms, since the
/// finds are lost. A restart and a quit each count as a failed attempt; the level's progress is
/// left alone, so the same level comes next.
/// </summary>
public sealed class PauseSceneState : OverlaySceneState, IEscapeAction
{
    public Button BtnClose = null!;
    public Button BtnClose2 = null!;
    public Button BtnMainMenu = null!;
    public Button BtnRestart = null!;
    public Button BtnSettings = null!;

    public const string LeaveQuestion = "Leave this level?\nItems found so far will be lost.";
    public const string LeaveYes = "Leave";
    public const string LeaveNo = "Stay";

    private Action? resume;
    private Action? quit;
    private Action? restart;
    private Action? openSettings;

    public PauseSceneUi? GetUi() => UiController as PauseSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        BtnClose.SetOnlyListener(resume ??= Resume);
        BtnClose2.SetOnlyListener(resume);
        BtnMainMenu.SetOnlyListener(quit ??= AskToLeave);
        BtnRestart.SetOnlyListener(restart ??= Restart);
        BtnSettings.SetOnlyListener(openSettings ??= OpenSettings);
    }

    private string LevelIdentifier => SceneData as string ?? "";

    /// <summary>Escape goes back to the level.</summary>
    public void OnEscape() => Resume();

    private void Resume() => CloseOnce();

    /// <summary>Swaps the pause for the question whether to leave; staying brings the pause back.</summary>
    private void AskToLeave()
    {
        if (!CloseOnce())
        {
            return;
        }
        // The answers run once this overlay has gone, so they hold what they need themselves.
        var app = App;
        var id = LevelIdentifier;
        var scenes = ManagerSystem.SceneManager;
        scenes.OpenOverlayScene(SceneNames.Confirm, new ConfirmRequest(LeaveQuestion, LeaveYes, LeaveNo,
            OnYes: () =>
            {
                app.Analytics.ProgressionEvent(ProgressionStatus.Fail, id);
                scenes.OpenScene(SceneNames.MainMenu, null);
            },
            OnNo: () => scenes.OpenOverlayScene(SceneNames.Pause, id)));
    }

    /// <summary>The level again from its start, generated afresh; counted as a failed attempt.</summary>
    private void Restart()
    {
        if (!CloseOnce())
        {
            return;
        }
        App.Analytics.ProgressionEvent(ProgressionStatus.Fail, LevelIdentifier);
        // The level being played is in the world last played: opening a level records its world.
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, ManagerSystem.SaveManager.GetLastPlayedWorld());
    }

    /// <summary>Swaps the pause for the settings, which bring the pause back when closed.</summary>
    private void OpenSettings()
    {
        if (CloseOnce())
        {
            ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Settings, new SettingsFromPause(LevelIdentifier));
        }
    }
}
