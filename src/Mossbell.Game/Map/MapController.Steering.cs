using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Game.Core;

namespace Mossbell.Game.Map;

/// <summary>
/// Moving the map without a mouse: the pad's right stick or the arrow keys and WASD pan it (the
/// arrows only while no button has the keyboard's focus, since they move it then), and the
/// triggers or + and − zoom in and out around the pad's cursor, or the screen's centre while the
/// cursor is hidden. Nothing moves while an overlay is open over the map.
/// </summary>
public sealed partial class MapController
{
    /// <summary>How fast a fully pushed stick pans, in screen heights per second.</summary>
    public const float StickPanScreens = 1.1f;

    /// <summary>How much a fully pulled trigger zooms in a second (a factor on the view's size).</summary>
    public const float TriggerZoomPerSecond = 2.5f;

    private const float StickDeadZone = 0.2f;

    private static Vector2 PanKeys(InputState input, bool arrows)
    {
        var x = Held(input, Key.D) - Held(input, Key.A) + (arrows ? Held(input, Key.Right) - Held(input, Key.Left) : 0);
        var y = Held(input, Key.W) - Held(input, Key.S) + (arrows ? Held(input, Key.Up) - Held(input, Key.Down) : 0);
        var way = new Vector2(Math.Clamp(x, -1, 1), Math.Clamp(y, -1, 1));
        return way == Vector2.Zero ? way : Vector2.Normalize(way);
    }

    private static int Held(InputState input, Key key) => input.GetKey(key) ? 1 : 0;

    private void UpdateWithoutMouse()
    {
        var input = App.Input;
        var pad = input.Gamepad;
        if (ManagerSystem.SceneManager?.CurrentOverlaySceneController is not null)
        {
            return;
        }
        var dt = App.Time.DeltaTime;
        var stick = pad.GetStick(GamepadStick.Right);
        if (stick.Length() < StickDeadZone)
        {
            stick = PanKeys(input, arrows: App.Ui.Focused is null);
        }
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
        var zoom = pad.GetTrigger(GamepadTrigger.Right) - pad.GetTrigger(GamepadTrigger.Left)
            + (input.GetKey(Key.Equal) || input.GetKey(Key.KeypadAdd) ? 1 : 0)
            - (input.GetKey(Key.Minus) || input.GetKey(Key.KeypadSubtract) ? 1 : 0);
        if (MathF.Abs(zoom) >= StickDeadZone && dt > 0)
        {
            var center = App.Cursor.IsShown ? App.Cursor.Position : App.Platform.ScreenSize / 2;
            OnPinch(center, 1f, MathF.Pow(TriggerZoomPerSecond, zoom * dt));
        }
    }
}
