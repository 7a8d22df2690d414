using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>Celebrates a newly opened world with its button, which starts that world at once.</summary>
public sealed class WorldUnlockSceneState : PopupSceneState, IEscapeAction
{
    public int CurrentWorldIndex;
    public Transform ButtonContainer = null!;
    public AudioData WorldUnlockSound = null!;

    private Action? backToMenu;
    private Action? closeOverlay;

    public WorldUnlockSceneUi? GetUi() => UiController as WorldUnlockSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        var sequence = Open(data, out CurrentWorldIndex, backToMenu ??= BackToMenu, WorldUnlockSound, 0.3f);
        if (ButtonTemplate() is { } template)
        {
            var button = App.Instantiate(template, ButtonContainer.Owner).GetComponent<BtnWorldUi>()!;
            button.InitWorld(CurrentWorldIndex);
            // The short card: picture, name and play button, which even a short window's popup holds at a readable size.
            button.FitHeight(BtnWorldUi.ShortHeight);
            button.BtnPlay.OnClick.AddListener(closeOverlay ??= CloseOverlay);
            sequence.Append(button.Transform.Scale(1f, 0.3f).From(0f).SetEase(Ease.OutBack));
        }
        sequence.Append(BtnNextLevel.Transform.Scale(1f, 0.3f).From(0f).SetEase(Ease.OutBack));
    }

    /// <summary>Escape goes back to the main menu, as the button does.</summary>
    public void OnEscape() => BackToMenu();

    private SceneObject? ButtonTemplate()
    {
        var catalogue = ManagerSystem.DataManager.GetProgressionData();
        return CurrentWorldIndex switch
        {
            1 => catalogue?.World2ButtonTemplate,
            2 => catalogue?.World3ButtonTemplate,
            3 => catalogue?.World4ButtonTemplate,
            _ => null,
        };
    }

    private void BackToMenu()
    {
        if (TakeWayOut())
        {
            BackToMainMenu();
        }
    }

    private void CloseOverlay()
    {
        if (TakeWayOut())
        {
            ManagerSystem.SceneManager.CloseOverlayScene(null);
        }
    }
}
