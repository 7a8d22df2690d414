using System.Numerics;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// The desktop platform: one resizable raylib window with its input, frame pacing, fullscreen on
/// F11 and screenshots on F12. Leaving the window (minimized or unfocused) and closing it are
/// reported as application pauses.
/// </summary>
public sealed partial class RaylibPlatform : IPlatform, IDisposable
{
    /// <summary>What the name of every F12 screenshot starts with.</summary>
    public const string ScreenshotPrefix = "screenshot-";

    private readonly WindowInput windowInput = new();
    private readonly GamepadInput gamepadInput = new();
    private Log log = new();
    private DrawListRenderer? renderer;
    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = int.MinValue;
    private bool inBackground;
    private bool closed;
    private string? pendingScreenshot;

    /// <summary>
    /// Opens the window. The platform is made first so the app can be built on it and its stored
    /// settings read for the window's placement; nothing else may be called before this. False
    /// (with the reason logged as one error) when no window opens, as without a display: nothing
    /// else of the platform may be used then.
    /// </summary>
    public bool Open(WindowOptions options, Log log)
    {
        this.log = log;
        // High-DPI mode has mouse-offset troubles on Linux; the window is scaled by the DPI factor instead.
        // Opened hidden and small, then sized and placed on a monitor once the monitors are known.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Route(log);
        FileWrites.Install();
        using (var display = DisplayProbe.Open())
        {
            if (display.Problem is { } problem)
            {
                log.Error(NoWindow.Message(problem));
                return false;
            }
            RaylibLog.Hold();
            InitWindow(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight, options.Title);
        }
        // Where raylib survives a failed window it only logs; every other call would crash without one.
        if (!IsWindowReady())
        {
            log.Error(NoWindow.Message(NoWindow.ReasonFrom(RaylibLog.Discard())));
            return false;
        }
        RaylibLog.Release();
        SetExitKey(KeyboardKey.Null);
        SetIcon(Path.Combine(options.ContentRoot, "icon.png"));
        unsafe
        {
            windowInput.Start((nint)GetWindowHandle());
        }
        if (!windowInput.SeesEveryClick)
        {
            log.Info("Window: mouse buttons are read once a frame here; a click quicker than a frame may go unseen.");
        }

        Place(options.Placement);
        if (options.Fullscreen)
        {
            ToggleFullscreen();
        }
        AudioDevice = OpenAudio(options.ContentRoot);
        var textures = new TextureCache(options.ContentRoot, log);
        renderer = new DrawListRenderer(textures, new FontCache(options.ContentRoot, options.DefaultFontPath, textures, log));
        return true;
    }

    public Vector2 ScreenSize => new(GetScreenWidth(), GetScreenHeight());

    public Rect SafeArea => new(0, 0, GetScreenWidth(), GetScreenHeight());

    public bool CloseRequested => closed || WindowShouldClose();

    /// <summary>Raylib's sound output, or a silent device when the machine has none.</summary>
    public IAudioDevice AudioDevice { get; private set; } = new NullAudioDevice();

    /// <summary>Where F12 screenshots go; none turns the key off.</summary>
    public string? ScreenshotDirectory { get; set; }

    public event Action<bool>? ApplicationPauseChanged;

    public event Action<string>? ScreenshotSaved;

    /// <summary>Input played back in place of the real mouse, touches and pad (the keyboard stays live); none reads the window.</summary>
    public IInputScript? Script { get; set; }

    public float BeginFrame(InputState input, GameTime time)
    {
        ApplyPacing(time);
        TrackBackground(input);
        windowInput.Read(input, GetScreenHeight(), pointer: Script is null);
        Script?.Apply(input, time.FrameCount + 1);
        if (input.GetKeyDown(Key.F11))
        {
            ToggleFullscreen();
        }
        if (input.GetKeyDown(Key.F12) && ScreenshotDirectory is { } dir)
        {
            RequestScreenshot(Path.Combine(dir, $"{ScreenshotPrefix}{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        }
        // Reading the place is a round trip to the window system, so it is read twice a second:
        // enough to know where the window stood before it was minimized.
        if (time.FrameCount % PlacementReadInterval == 0)
        {
            RememberWindowedPlacement();
        }
        return GetFrameTime();
    }

    /// <summary>The first connected pad, or the script's pad when input is played back.</summary>
    public void ReadGamepad(GamepadState gamepad, GameTime time)
    {
        if (Script is null)
        {
            gamepadInput.Read(gamepad, log);
        }
        else
        {
            Script.ApplyGamepad(gamepad, time.FrameCount + 1);
        }
    }

    /// <summary>Writes a PNG of the next presented frame.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Reports the closing pause (so the game saves) and closes the window.</summary>
    public void Dispose()
    {
        if (closed || renderer is null)
        {
            return;
        }
        ApplicationPauseChanged?.Invoke(true);
        closed = true;
        renderer.Dispose();
        if (AudioDevice is RaylibAudioDevice sound)
        {
            sound.Dispose();
            CloseAudioDevice();
        }
        windowInput.Stop();
        CloseWindow();
    }

    private void ApplyPacing(GameTime time)
    {
        if (time.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = time.TargetFrameRate;
            SetTargetFPS(Math.Max(0, appliedFrameRate));
        }
        if (time.VSyncCount != appliedVSync)
        {
            appliedVSync = time.VSyncCount;
            if (appliedVSync > 0)
            {
                SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private void TrackBackground(InputState input)
    {
        var away = IsWindowMinimized() || !IsWindowFocused();
        if (away == inBackground)
        {
            return;
        }
        inBackground = away;
        if (away)
        {
            input.ReleaseAll();
            windowInput.Forget();
            gamepadInput.Forget();
        }
        ApplicationPauseChanged?.Invoke(away);
    }

    private IAudioDevice OpenAudio(string contentRoot)
    {
        // Raylib only warns when no device opens; the one warning the player needs is ours.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.During(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady())
        {
            return new RaylibAudioDevice(contentRoot, log);
        }
        log.Warning("No audio device could be opened; the game runs silent.");
        return new NullAudioDevice();
    }
}
