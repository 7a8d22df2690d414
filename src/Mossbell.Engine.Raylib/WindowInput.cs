using Mossbell.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Copies what raylib polled at the end of the last frame into the engine's input, in engine
/// coordinates. Without the pointer only the keys are read, for input played back in its place.
/// </summary>
internal sealed class WindowInput
{
    private const int MaxTouches = 10;

    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly TouchContact[] contacts = new TouchContact[MaxTouches];

    public void Read(InputState input, float screenHeight, bool pointer)
    {
        var keys = KeyMap.RaylibKeys;
        for (var k = 1; k < keys.Length; k++)
        {
            input.SetKey((Key)k, IsKeyDown(keys[k]));
        }
        if (!pointer)
        {
            return;
        }

        input.SetMousePosition(ScreenSpace.FromWindow(GetMousePosition(), screenHeight));
        for (var b = 0; b < Buttons.Length; b++)
        {
            input.SetMouseButton(b, IsMouseButtonDown(Buttons[b]));
        }
        input.AddMouseWheel(GetMouseWheelMoveV());

        var count = Math.Min(GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            contacts[i] = new TouchContact(
                GetTouchPointId(i),
                ScreenSpace.FromWindow(GetTouchPosition(i), screenHeight));
        }
        input.SetContacts(contacts.AsSpan(0, count));
    }
}
