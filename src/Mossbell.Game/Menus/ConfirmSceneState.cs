using Mossbell.Engine.Ui;

namespace Mossbell.Game.Menus;

/// <summary>
/// Asks the player to confirm a step that cannot be undone (quitting the game, leaving a level).
/// Opened with a <see cref="ConfirmRequest"/>; it closes, then runs the chosen answer. Escape
/// answers no; the no button has the keyboard focus.
/// </summary>
public sealed class ConfirmSceneState : OverlaySceneState, IEscapeAction
{
    public TextLabel TxtQuestion = null!;
    public Button BtnYes = null!;
    public TextLabel TxtYes = null!;
    public Button BtnNo = null!;
    public TextLabel TxtNo = null!;

    private ConfirmRequest? request;
    private Action? yes;
    private Action? no;

    public ConfirmRequest? Request => request;

    public ConfirmSceneUi? GetUi() => UiController as ConfirmSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        request = data as ConfirmRequest;
        TxtQuestion.Text = request?.Question ?? "";
        TxtYes.Text = request?.YesLabel ?? "";
        TxtNo.Text = request?.NoLabel ?? "";
        BtnYes.SetOnlyListener(yes ??= Yes);
        BtnNo.SetOnlyListener(no ??= No);
        App.Ui.Focus(BtnNo);
    }

    /// <summary>Escape answers no.</summary>
    public void OnEscape() => No();

    private void Yes() => Answer(request?.OnYes);

    private void No() => Answer(request?.OnNo);

    /// <summary>The first answer counts; the buttons stay pressable while the panel pops out.</summary>
    private void Answer(Action? then)
    {
        if (CloseOnce())
        {
            then?.Invoke();
        }
    }
}
