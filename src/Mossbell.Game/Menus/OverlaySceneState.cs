using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// An overlay that is left by the first way out the player takes. Its buttons stay pressable while
/// the panel pops out, so a second press (or Escape in the same frame) must not lead anywhere again:
/// no second click sound, no second close, no second scene or event.
/// </summary>
public abstract class OverlaySceneState : SceneController
{
    private bool leaving;

    /// <summary>A way out has been taken since the overlay opened.</summary>
    protected bool IsLeaving => leaving;

    public override void OnSceneEnter(object? data)
    {
        leaving = false;
        base.OnSceneEnter(data);
    }

    /// <summary>True for the first way out taken since the overlay opened, false for any later one.</summary>
    protected bool TakeWayOut()
    {
        if (leaving)
        {
            return false;
        }
        leaving = true;
        return true;
    }

    /// <summary>
    /// Takes the way out and, with the button sound, closes the overlay; false (and nothing done)
    /// when a way out was already taken.
    /// </summary>
    protected bool CloseOnce()
    {
        if (!TakeWayOut())
        {
            return false;
        }
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.CloseOverlayScene(null);
        return true;
    }
}
