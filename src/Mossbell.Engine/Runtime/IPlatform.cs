using System.Numerics;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Runtime;

/// <summary>
/// What the app needs of the machine it runs on: a screen, input, a clock and a place to present
/// each frame. The desktop window is one platform; <see cref="HeadlessPlatform"/> is another.
/// </summary>
public interface IPlatform
{
    /// <summary>Screen (window) size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The part of the screen free of notches and bars, in pixels, origin bottom-left.</summary>
    Rect SafeArea { get; }

    /// <summary>True once the player asked to close the app.</summary>
    bool CloseRequested { get; }

    /// <summary>Raised with true when the app goes to the background (minimized, focus lost, closing) and false when it returns.</summary>
    event Action<bool>? ApplicationPauseChanged;

    /// <summary>Raised with the file's path each time a screenshot (F12) has been written.</summary>
    event Action<string>? ScreenshotSaved;

    /// <summary>Where sounds play; a machine without sound gives a <see cref="NullAudioDevice"/>.</summary>
    IAudioDevice AudioDevice { get; }

    /// <summary>
    /// Starts a frame: reads the player's input into <paramref name="input"/> (after its
    /// <see cref="InputState.BeginFrame"/>) and returns the real seconds since the previous frame.
    /// </summary>
    float BeginFrame(InputState input, GameTime time);

    /// <summary>
    /// Reads the pad into <paramref name="gamepad"/>, right after <see cref="BeginFrame"/>: a pad
    /// connected or removed since the last frame, then its buttons, sticks and triggers.
    /// </summary>
    void ReadGamepad(GamepadState gamepad, GameTime time);

    /// <summary>Draws the frame's list, in its order, and shows it.</summary>
    void Present(DrawList list);

    /// <summary>What the last presented frame cost, for the developer overlay and the benchmarks.</summary>
    RenderStats RenderStats { get; }

    /// <summary>The width in pixels of a run of text drawn at a size (pixels high); no font means the default one.</summary>
    float MeasureText(Font? font, float size, ReadOnlySpan<char> text);

    /// <summary>The distance in pixels between the baselines of two lines at a size.</summary>
    float LineHeight(Font? font, float size);

    /// <summary>True when the screen is a window on a desktop, which can go fullscreen and sits on monitors.</summary>
    bool HasWindow { get; }

    /// <summary>True while the window fills its monitor; always false without a window.</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches the window between fullscreen and its windowed place; does nothing without a window.</summary>
    void ToggleFullscreen();

    /// <summary>
    /// The part of each connected monitor a window may use (without task bars and panels), in the
    /// desktop's pixels with the origin at the top-left of the primary monitor and y down, the
    /// primary monitor first; empty without a window.
    /// </summary>
    IReadOnlyList<Rect> MonitorWorkAreas { get; }
}
