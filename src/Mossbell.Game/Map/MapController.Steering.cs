using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Game.Core;

namespace Mossbell.Game.Map;

/// <summary>
/// Moving the map without a mouse: the pad's right stick pans it, and its triggers zoom in (right)
/// and out (left) around the pad's cursor, or the screen's centre while the cursor is hidden.
/// Nothing moves while an overlay is open over the map.
/// </summary>
public sealed partial class MapController
{
    /// <summary>How fast a fully pushed stick pans, in screen heights per second.</summary>
    public const float StickPanScreens = 1.1f;

    /// <summary>How much a fully pulled trigger zooms in a second (a factor on the view's size).</summary>
    public const float TriggerZoomPerSecond = 2.5f;

    private const float StickDeadZone = 0.2f;

    private void UpdateWithPad()
    {
        var pad = App.Input.Gamepad;
        if (!pad.IsConnected || ManagerSystem.SceneManager?.CurrentOverlaySceneController is not null)
        {
            return;
        }
        var dt = App.Time.DeltaTime;
        var stick = pad.GetStick(GamepadStick.Right);
        if (stick.Length() >= StickDeadZone)
        {
            // The stick points where the view goes, so the map moves the other way.
            var delta = -stick * StickPanScreens * App.Platform.ScreenSize.Y * dt;
            if (CanMoveCamera)
            {
                var camera = Cam;
                camera.Transform.Position -= ScreenDeltaToWorld(camera, delta);
            }
            panVelocity = Vector2.Zero;
        }
        var zoom = pad.GetTrigger(GamepadTrigger.Right) - pad.GetTrigger(GamepadTrigger.Left);
        if (MathF.Abs(zoom) >= StickDeadZone && dt > 0)
        {
            var center = App.Cursor.IsShown ? App.Cursor.Position : App.Platform.ScreenSize / 2;
            OnPinch(center, 1f, MathF.Pow(TriggerZoomPerSecond, zoom * dt));
        }
    }
}
