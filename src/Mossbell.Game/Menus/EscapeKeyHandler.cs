using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// Part of the start-up scene: Escape backs out of the open overlay, or else asks the main scene
/// (a level opens its pause overlay). A tool drawn over the game may claim the key first
/// (<see cref="Mossbell.Engine.Runtime.App.EscapePressed"/>).
/// </summary>
public sealed class EscapeKeyHandler : Component
{
    protected override void OnUpdate()
    {
        if (!App.Input.GetKeyDown(Key.Escape) || App.ClaimEscape())
        {
            return;
        }
        var scenes = ManagerSystem.SceneManager;
        var target = scenes.CurrentOverlaySceneController ?? scenes.CurrentSceneController;
        (target as IEscapeAction)?.OnEscape();
    }
}
