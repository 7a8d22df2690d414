using Mossbell.Engine.Services;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// The pause overlay over a running level: back to the level, or quit to the main menu, which
/// counts as a failed attempt. The level's progress is left alone, so the same level comes next.
/// </summary>
public sealed class PauseSceneState : SceneController, IEscapeAction
{
    public Button BtnClose = null!;
    public Button BtnClose2 = null!;
    public Button BtnMainMenu = null!;

    // Set by the first button handled: the buttons stay pressable while the panel pops out, and a
    // second press must not send a second fail event or open the menu twice.
    private bool leaving;
    private Action? resume;
    private Action? quit;

    public PauseSceneUi? GetUi() => UiController as PauseSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        leaving = false;
        BtnClose.SetOnlyListener(resume ??= Resume);
        BtnClose2.SetOnlyListener(resume);
        BtnMainMenu.SetOnlyListener(quit ??= QuitToMainMenu);
    }

    /// <summary>Escape goes back to the level.</summary>
    public void OnEscape() => Resume();

    private void Resume()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.CloseOverlayScene(null);
    }

    private void QuitToMainMenu()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        ManagerSystem.SfxButtonClick.Play();
        App.Analytics.ProgressionEvent(ProgressionStatus.Fail, SceneData as string ?? "");
        ManagerSystem.SceneManager.CloseOverlayScene(null);
        ManagerSystem.SceneManager.OpenScene(SceneNames.MainMenu, null);
    }
}
