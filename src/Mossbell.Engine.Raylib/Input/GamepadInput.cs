using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;
using PadAxis = Raylib_cs.GamepadAxis;
using PadButton = Raylib_cs.GamepadButton;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Reports the first connected pad to the engine's input once a frame. Raylib polls pads with the
/// window's events and keeps one state per button, so the buttons are read as states and their
/// changes reported as edges. A pad plugged in or pulled out is noticed in the next frame; when the
/// pad in use goes, the next connected one takes its place.
/// </summary>
internal sealed class GamepadInput
{
    // Raylib's GLFW back end knows four pads.
    private const int Slots = 4;

    // Engine button order (see GamepadButton); raylib names them by side and place.
    private static readonly PadButton[] Buttons =
    [
        PadButton.RightFaceDown,
        PadButton.RightFaceRight,
        PadButton.RightFaceLeft,
        PadButton.RightFaceUp,
        PadButton.LeftFaceUp,
        PadButton.LeftFaceDown,
        PadButton.LeftFaceLeft,
        PadButton.LeftFaceRight,
        PadButton.LeftTrigger1,
        PadButton.RightTrigger1,
        PadButton.MiddleLeft,
        PadButton.MiddleRight,
        PadButton.LeftThumb,
        PadButton.RightThumb,
    ];

    private readonly bool[] reported = new bool[Buttons.Length];
    private int slot = -1;

    public void Read(GamepadState pad, Log log)
    {
        if (slot >= 0 && !IsGamepadAvailable(slot))
        {
            log.Info("Gamepad removed.");
            slot = -1;
            pad.SetConnected(false);
            Array.Clear(reported);
        }
        if (slot < 0)
        {
            slot = FirstAvailable();
            if (slot < 0)
            {
                return;
            }
            var name = NameOf(slot);
            log.Info($"Gamepad connected: {name}");
            pad.SetConnected(true, name);
        }
        for (var b = 0; b < Buttons.Length; b++)
        {
            var held = IsGamepadButtonDown(slot, Buttons[b]);
            if (held != reported[b])
            {
                pad.SetButton((Mossbell.Engine.Input.GamepadButton)b, held);
                reported[b] = held;
            }
        }
        // Raylib's stick y grows downwards; the engine's grows up.
        pad.SetStick(GamepadStick.Left, new Vector2(GetGamepadAxisMovement(slot, PadAxis.LeftX), -GetGamepadAxisMovement(slot, PadAxis.LeftY)));
        pad.SetStick(GamepadStick.Right, new Vector2(GetGamepadAxisMovement(slot, PadAxis.RightX), -GetGamepadAxisMovement(slot, PadAxis.RightY)));
        // Triggers rest at −1 and are fully pulled at 1.
        pad.SetTrigger(GamepadTrigger.Left, (GetGamepadAxisMovement(slot, PadAxis.LeftTrigger) + 1) / 2);
        pad.SetTrigger(GamepadTrigger.Right, (GetGamepadAxisMovement(slot, PadAxis.RightTrigger) + 1) / 2);
    }

    /// <summary>Forgets what was held, after the input let go of everything (the window lost focus).</summary>
    public void Forget() => Array.Clear(reported);

    private static unsafe string NameOf(int slot) =>
        System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)GetGamepadName(slot)) ?? "";

    private static int FirstAvailable()
    {
        for (var i = 0; i < Slots; i++)
        {
            if (IsGamepadAvailable(i))
            {
                return i;
            }
        }
        return -1;
    }
}
