using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

/// <summary>A test that opens a window; skipped, saying why, when there is no X server to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "Window test skipped: no X server (DISPLAY is unset). Run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
        }
    }
}

/// <summary>A test that plays sound; skipped, saying why, when no audio device opens.</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> DeviceOpens = new(() =>
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
        InitAudioDevice();
        var ready = IsAudioDeviceReady();
        if (ready)
        {
            CloseAudioDevice();
        }
        return ready;
    });

    public AudioFactAttribute()
    {
        if (!DeviceOpens.Value)
        {
            Skip = "Audio test skipped: no audio device opens. Start a user PulseAudio with a null sink (see the README's development notes).";
        }
    }
}

/// <summary>Raylib keeps one window and one audio device per process: tests that use either run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection
{
    public const string Name = "Raylib window and audio";
}
