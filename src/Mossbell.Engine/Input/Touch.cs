using System.Numerics;

namespace Mossbell.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen this frame, in screen pixels (origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A finger a platform reports as down this frame; phases are worked out by <see cref="InputState"/>.</summary>
public readonly record struct TouchContact(int FingerId, Vector2 Position);
