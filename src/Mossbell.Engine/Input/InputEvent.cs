using System.Numerics;

namespace Mossbell.Engine.Input;

public enum InputEventKind : byte
{
    Move,
    ButtonDown,
    ButtonUp,
    Wheel,
    KeyDown,
    KeyUp,
}

/// <summary>One thing the player did, as a platform reports it: Index is the button or key, Value the position or the wheel's turn.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Index, Vector2 Value);
