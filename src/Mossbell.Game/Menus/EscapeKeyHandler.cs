using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// Part of the start-up scene: Escape backs out of the open overlay, or else asks the main scene
/// (a level opens its pause overlay). A tool drawn over the game may take the key first.
/// </summary>
public sealed class EscapeKeyHandler : Component
{
    /// <summary>
    /// Asked first whenever Escape is pressed, by whoever set it (the developer menu while it is
    /// shown); answering true takes the key, and the game then does nothing with it.
    /// </summary>
    public static Func<bool>? Claim { get; set; }

    protected override void OnUpdate()
    {
        if (!App.Input.GetKeyDown(Key.Escape) || Claim?.Invoke() == true)
        {
            return;
        }
        var scenes = ManagerSystem.SceneManager;
        var target = scenes.CurrentOverlaySceneController ?? scenes.CurrentSceneController;
        (target as IEscapeAction)?.OnEscape();
    }
}
