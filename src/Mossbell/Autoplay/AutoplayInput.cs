namespace Mossbell.Autoplay;

/// <summary>The input the autoplay plays through.</summary>
public enum AutoplayInput
{
    /// <summary>The mouse: presses, drags and wheel turns where it wants them.</summary>
    Mouse,

    /// <summary>A pad: it steers the pad's cursor with the left stick, taps with A, zooms with the triggers and backs out with B.</summary>
    Gamepad,
}
