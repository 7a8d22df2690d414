using System.Runtime.CompilerServices;
using Mossbell.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

/// <summary>
/// A test that opens a window; skipped, saying why, when there is no X server to open it on. The
/// reason is in the test's name too, since a plain dotnet test prints only the names of skipped tests.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "Window test skipped: no X server (DISPLAY is unset). Run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
            DisplayName = $"{test} (skipped: no X server; run under xvfb-run -a)";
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

    public AudioFactAttribute([CallerMemberName] string test = "")
    {
        if (!DeviceOpens.Value)
        {
            Skip = "Audio test skipped: no audio device opens. Start a user PulseAudio with a null sink (see the README's development notes).";
            DisplayName = $"{test} (skipped: no audio device; start a user PulseAudio with a null sink, see the README)";
        }
    }
}

/// <summary>Raylib keeps one window and one audio device per process: tests that use either run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibCollection : ICollectionFixture<XServerHold>
{
    public const string Name = "Raylib window and audio";
}

/// <summary>
/// A connection to the X server held while the window tests run. An X server resets when its
/// last client leaves, and it drops any client that connected while the reset was under way: one
/// test closing its window and the next opening one raced that reset, and on a busy machine the
/// next window now and then found no display. With this client always there the server never resets.
/// </summary>
public sealed class XServerHold : IDisposable
{
    private readonly DisplayProbe connection = DisplayProbe.Open();

    public void Dispose() => connection.Dispose();
}
