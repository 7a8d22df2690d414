using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>An overlay's canvas whose panel pops in on entry; its exit ends when the panel has popped out.</summary>
public abstract class PopupSceneUi : SceneUiController
{
    public SimplePopupAnimator SimplePopup = null!;

    public override void OnSceneEnter(object? data) => SimplePopup.PlayShowAnimation();

    public override void OnSceneExit(Action onTransitionDone) => SimplePopup.PlayHideAnimation(onTransitionDone);
}
