/*
 * Exercises RaylibAudioDevice on a real audio device: voices of one clip side by side, a streamed
 * loop, and what happens when all voices are taken. xUnit builds a new instance for each test, so
 * each starts with its own device and its own captured log. Playback takes real time, so tests
 * wait through RunUntil, which advances the device until a condition holds. Play answers with a
 * voice number that the other calls take, and 0 means nothing was started.
 */
using Mossbell.Engine.Audio;
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class AudioDeviceTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    private readonly CaptureLogSink logged = new();
    private readonly RaylibAudioDevice device;

    /// <summary>
    /// Raylib's audio is opened before the device that plays through it is made.
    /// </summary>
    public AudioDeviceTests()
    {
        var log = new Log();
        log.AddSink(logged);
        InitAudioDevice();
        device = new RaylibAudioDevice(Assets, log);
    }

    /// <summary>
    /// Takes things down in the reverse order, so the device lets go of its sounds while Raylib's
    /// audio is still open.
    /// </summary>
    public void Dispose()
    {
        device.Dispose();
        CloseAudioDevice();
    }

    /// <summary>
    /// Every read makes a new clip object, so a test keeps one in a local and passes the same
    /// object to each call.
    /// </summary>
    private static AudioClip Click => new() { Name = "click", FilePath = "audio/click.wav", Length = 0.12 };

    private static AudioClip Music => new() { Name = "music-calm", FilePath = "audio/music-calm.ogg", Length = 55.8, Streams = true };

    /// <summary>
    /// Advances the device in real time, as frames would, until the condition holds or the time is
    /// up. Sound servers may hold back the first seconds of a stream (a null sink buffers two), so
    /// the wait is generous.
    /// </summary>
    private bool RunUntil(Func<bool> condition, double seconds = 6)
    {
        // The condition is tried before the clock, so one that already holds returns at once
        // without advancing the device.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }
            // The sleep and the step are the same 16 ms, which keeps the device's time close to
            // the real time the sound takes.
            Thread.Sleep(16);
            device.Advance(0.016f);
        }
        return true;
    }

    [AudioFact]
    public void Voices_of_one_clip_sound_together_with_their_own_settings_and_end_by_themselves()
    {
        var click = Click;
        Assert.True(device.Load(click));
        // The second setting is the playing speed: the 0.12 s click lasts 0.24 s at 0.5 and 0.06 s
        // at 2, so the high voice ends well before the low one.
        var low = device.Play(click, new VoiceSettings(0.2f, 0.5f, false, 128));
        var high = device.Play(click, new VoiceSettings(1f, 2f, false, 128));
        var plain = device.Play(click, new VoiceSettings(0.7f, 1f, false, 128));
        Assert.Equal(3, new HashSet<int> { low, high, plain }.Count);
        Assert.DoesNotContain(0, new[] { low, high, plain });
        Assert.Equal(3, device.PlayingCount);

        // Every voice ends by itself, the slow one (0.24 s) last, and its alias is idle again.
        Assert.True(RunUntil(() => !device.IsPlaying(high)));
        Assert.True(device.IsPlaying(low));
        Assert.True(RunUntil(() => device.PlayingCount == 0));
        Assert.False(device.IsPlaying(low));
        Assert.False(device.IsPlaying(high));
        Assert.Equal(0, device.PlayingCount);

        var again = device.Play(click, new VoiceSettings(1f, 1f, false, 128));
        Assert.True(device.IsPlaying(again));
        // The number of an ended voice has to stay dead even while a new voice plays the same
        // clip.
        Assert.False(device.IsPlaying(low));
    }

    [AudioFact]
    public void A_streamed_loop_moves_on_while_updated_and_a_stopped_voice_reads_as_silent()
    {
        var music = Music;
        var voice = device.Play(music, new VoiceSettings(0.8f, 1f, true, 0));
        Assert.NotEqual(0, voice);
        Assert.True(RunUntil(() => device.Position(voice) > 0.2));
        Assert.True(device.IsPlaying(voice));

        device.Update(voice, new VoiceSettings(0.1f, 1.5f, true, 0));
        // Measured from here, so the check shows the stream still moving after its settings
        // changed, not just the progress made before.
        var before = device.Position(voice);
        Assert.True(RunUntil(() => device.Position(voice) > before + 0.2, seconds: 2));
        Assert.True(device.IsPlaying(voice));

        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
        Assert.Equal(0, device.Position(voice));
        var next = device.Play(music, new VoiceSettings(0.8f, 1f, true, 0));
        Assert.NotEqual(voice, next);
        Assert.False(device.IsPlaying(voice));
    }

    [AudioFact]
    public void A_full_device_gives_way_only_to_a_voice_that_matters_as_much_and_a_missing_file_is_one_error()
    {
        var click = Click;
        var voices = new List<int>();
        // At a tenth of the speed each click lasts about 1.2 s, so the first should still sound
        // when the last is started.
        for (var i = 0; i < RaylibAudioDevice.MaxVoices; i++)
        {
            voices.Add(device.Play(click, new VoiceSettings(0.1f, 0.1f, false, 200)));
        }
        Assert.Equal(RaylibAudioDevice.MaxVoices, device.PlayingCount);
        // A lower last number matters more: 201 is refused against voices at 200, while 20 below
        // takes the place of exactly one of them.
        Assert.Equal(0, device.Play(click, new VoiceSettings(1f, 1f, false, 201)));
        var important = device.Play(click, new VoiceSettings(1f, 1f, false, 20));
        Assert.NotEqual(0, important);
        Assert.Equal(RaylibAudioDevice.MaxVoices - 1, voices.Count(device.IsPlaying));

        var missing = new AudioClip { Name = "gone", FilePath = "audio/gone.wav" };
        Assert.False(device.Load(missing));
        Assert.Equal(0, device.Play(missing, new VoiceSettings(1f, 1f, false, 0)));
        // Load and Play both fail on the missing file, but together they log one error.
        Assert.Equal(1, logged.Count(LogLevel.Error));
    }
}
