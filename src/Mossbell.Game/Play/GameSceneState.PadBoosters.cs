using Mossbell.Engine.Input;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Play;

/// <summary>The pad's booster buttons: X the hint, Y the magnet, the right shoulder the locator, each as a press of its button.</summary>
public sealed partial class GameSceneState
{
    private void HandlePadBoosters()
    {
        var pad = App.Input.Gamepad;
        if (!pad.IsConnected || ManagerSystem.SceneManager.CurrentOverlaySceneController is not null)
        {
            return;
        }
        PressOn(pad, GamepadButton.X, BtnHint);
        PressOn(pad, GamepadButton.Y, BtnMagnet);
        PressOn(pad, GamepadButton.RightShoulder, BtnLocator);
    }

    private static void PressOn(GamepadState pad, GamepadButton padButton, Button? button)
    {
        if (pad.GetButtonDown(padButton) && button is { IsInteractable: true })
        {
            button.OnClick.Invoke();
        }
    }
}
