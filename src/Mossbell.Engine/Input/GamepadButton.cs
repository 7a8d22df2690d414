namespace Mossbell.Engine.Input;

/// <summary>The buttons of a pad, named by their place on the common layout: A at the bottom of the four face buttons, B right, X left, Y top.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
}

/// <summary>The two sticks of a pad.</summary>
public enum GamepadStick
{
    Left,
    Right,
}

/// <summary>The two analogue triggers of a pad.</summary>
public enum GamepadTrigger
{
    Left,
    Right,
}
