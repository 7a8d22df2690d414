using System.Numerics;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Runtime;

/// <summary>
/// A platform with no window: a fixed screen size, a fixed time step so runs repeat exactly, and
/// input from an optional script. Tests and the headless program run on it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private Vector2 screenSize;

    public HeadlessPlatform(int width = 1280, int height = 720, float stepSeconds = 1f / 60f)
    {
        screenSize = new Vector2(width, height);
        StepSeconds = stepSeconds;
    }

    public Vector2 ScreenSize => screenSize;

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, screenSize.X, screenSize.Y);

    /// <summary>Lets a test pretend the screen has a notch or bar.</summary>
    public Rect? SafeAreaOverride { get; set; }

    /// <summary>Lets a test pretend there is a window with a fullscreen switch (monitors stay none).</summary>
    public bool PretendWindow { get; init; }

    public bool HasWindow => PretendWindow;

    public bool IsFullscreen { get; private set; }

    public IReadOnlyList<Rect> MonitorWorkAreas => [];

    public void ToggleFullscreen() => IsFullscreen = PretendWindow && !IsFullscreen;

    /// <summary>The seconds every frame lasts.</summary>
    public float StepSeconds { get; set; }

    public bool CloseRequested { get; set; }

    /// <summary>Feeds input each frame; none means the player does nothing.</summary>
    public IInputScript? Script { get; set; }

    public event Action<bool>? ApplicationPauseChanged;

    /// <summary>Silent, but keeps time: a clip plays for its length over its pitch.</summary>
    public IAudioDevice AudioDevice { get; init; } = new NullAudioDevice();

    public void Resize(int width, int height) => screenSize = new Vector2(width, height);

    /// <summary>Pretends the app went to the background (true) or came back (false).</summary>
    public void RaiseApplicationPause(bool paused) => ApplicationPauseChanged?.Invoke(paused);

    /// <summary>Headless runs draw nothing to photograph; tests raise this as a window would after writing one.</summary>
    public event Action<string>? ScreenshotSaved;

    public void RaiseScreenshotSaved(string path) => ScreenshotSaved?.Invoke(path);

    public float BeginFrame(InputState input, GameTime time)
    {
        Script?.Apply(input, time.FrameCount + 1);
        return StepSeconds;
    }

    public void ReadGamepad(GamepadState gamepad, GameTime time) => Script?.ApplyGamepad(gamepad, time.FrameCount + 1);

    /// <summary>The list of the last frame presented (the app reuses it, so read it before the next frame).</summary>
    public DrawList? LastDrawList { get; private set; }

    public int PresentedFrames { get; private set; }

    /// <summary>Commands of the last frame presented.</summary>
    public int CommandCount { get; private set; }

    /// <summary>How often the last frame switched textures, going through the list in order and binding as the window's renderer does (fonts and the plain texture of solid colours included).</summary>
    public int TextureBinds { get; private set; }

    public RenderStats RenderStats => new(CommandCount, TextureBinds);

    /// <summary>A fixed approximation so layouts repeat exactly: every character is 0.55 of the size wide.</summary>
    public float MeasureText(Font? font, float size, ReadOnlySpan<char> text) => 0.55f * size * text.Length;

    /// <summary>Lines are 1.2 of the size apart.</summary>
    public float LineHeight(Font? font, float size) => 1.2f * size;

    public void Present(DrawList list)
    {
        object? bound = null;
        var binds = 0;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.TextureBinding is { } texture && texture != bound)
            {
                bound = texture;
                binds++;
            }
        }
        LastDrawList = list;
        PresentedFrames++;
        CommandCount = list.Count;
        TextureBinds = binds;
    }
}

/// <summary>Writes the input of one frame; the frame number counts from 1.</summary>
public interface IInputScript
{
    void Apply(InputState input, int frame);

    /// <summary>Writes the pad of the frame, after <see cref="Apply"/>; a script without a pad leaves it as it is.</summary>
    void ApplyGamepad(GamepadState gamepad, int frame)
    {
    }
}
