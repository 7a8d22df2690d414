/*
 * Tests how audio sources start, advance, mix and stop, using a headless app whose frames each
 * last 0.25 seconds, so that times can be worked out exactly. Most tests play sources through a
 * recording device, which passes calls to the silent device and counts them; this shows what
 * reached the device as well as what the source reports. The allocation test builds separate apps
 * without the recorder, so that they share no state with the fixture's app.
 */
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly RecordingDevice device = new();
    private readonly App app;

    public AudioSourceTests()
    {
        app = new App(new HeadlessPlatform(stepSeconds: 0.25f) { AudioDevice = device });
        // The cap has to be above the 0.25-second step, or it could shorten the frames and upset
        // the expected times.
        app.Time.MaximumDeltaTime = 1f;
    }

    /// <summary>
    /// Puts a source with its own clip on a new object. It is not started, so a test can still
    /// change its settings before the first Play.
    /// </summary>
    private AudioSource Source(double length, float pitch = 1f, bool loop = false)
    {
        var source = app.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip { Name = "pop", Length = length };
        source.Pitch = pitch;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The frame count is length / pitch / 0.25: 2 seconds at pitch 2 last 1 second, or 4 frames. A
    /// clip of zero length still takes one frame to end.
    /// </summary>
    [Theory]
    [InlineData(2.0, 2f, 4)]
    [InlineData(2.0, 1f, 8)]
    [InlineData(1.0, 0.5f, 8)]
    [InlineData(0.0, 1f, 1)]
    public void A_clip_plays_for_its_length_over_its_pitch(double length, float pitch, int frames)
    {
        var source = Source(length, pitch);
        source.Play();
        for (var frame = 1; frame < frames; frame++)
        {
            app.RunFrame();
            Assert.True(source.IsPlaying, $"stopped after frame {frame}");
            // Time is the position in the clip, not elapsed time: at pitch 2, three frames give
            // 1.5 seconds.
            Assert.Equal(frame * 0.25 * pitch, source.Time, 6);
        }
        app.RunFrame();
        Assert.False(source.IsPlaying);
        // The audio clock follows the frames and ignores pitch.
        Assert.Equal(frames * 0.25, app.Audio.Clock, 6);
        Assert.Equal(0, app.Audio.ActiveSourceCount);
    }

    [Fact]
    public void A_looping_clip_never_stops_and_its_time_wraps()
    {
        var source = Source(1.0, loop: true);
        source.Play();
        // 41 frames are 10.25 seconds: ten full passes of the one-second clip and 0.25 into the
        // next.
        app.Run(maxFrames: 41);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Time, 6);
    }

    [Fact]
    public void A_scheduled_play_starts_when_the_audio_clock_reaches_it()
    {
        var source = Source(0.5);
        // The clock reaches 1.0 on the fourth frame. Until then the source already counts as
        // playing, though the device has not been asked to play anything.
        source.PlayScheduled(1.0);
        Assert.True(source.IsPlaying);
        app.Run(maxFrames: 3);
        Assert.Equal(0, device.Plays);
        Assert.True(source.IsPlaying);
        app.RunFrame();
        Assert.Equal(1, device.Plays);
        // The 0.5-second clip lasts two more frames after its start.
        app.Run(maxFrames: 2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_is_the_source_times_its_group_and_changes_reach_the_device()
    {
        var source = Source(10);
        source.Volume = 0.5f;
        source.Output = app.Audio.Music;
        app.Audio.Music.Volume = 0.5f;
        source.Play();
        // 0.5 from the source times 0.5 from the group.
        Assert.Equal(0.25f, device.Last.Volume);

        app.Audio.Music.Mute = true;
        app.RunFrame();
        Assert.Equal(0f, device.Last.Volume);
        // With nothing changed since the last frame, the next one must not send the settings
        // again.
        var updates = device.Updates;
        app.RunFrame();
        Assert.Equal(updates, device.Updates);

        // Muting left the group's own volume at 0.5, so unmuting brings back 0.25, together with
        // the new pitch.
        app.Audio.Music.Mute = false;
        source.Pitch = 1.5f;
        app.RunFrame();
        Assert.Equal(new VoiceSettings(0.25f, 1.5f, false, 128), device.Last);
    }

    [Fact]
    public void Stopping_disabling_or_destroying_a_source_silences_it()
    {
        var stopped = Source(10);
        var disabled = Source(10);
        var destroyed = Source(10);
        var replayed = Source(10);
        foreach (var s in new[] { stopped, disabled, destroyed, replayed })
        {
            s.Play();
        }
        // Lets all four sources advance to 0.25, so that the replayed one has a position to reset.
        app.RunFrame();
        stopped.Stop();
        disabled.Enabled = false;
        app.DestroyImmediate(destroyed.Owner);
        replayed.Play();

        // Playing again restarts: the old voice stops too.
        Assert.Equal(4, device.Stops);
        Assert.False(stopped.IsPlaying);
        Assert.False(disabled.IsPlaying);
        Assert.True(replayed.IsPlaying);
        Assert.Equal(0, replayed.Time);
        Assert.Equal(1, app.Audio.ActiveSourceCount);
    }

    [Fact]
    public void A_source_without_a_clip_warns_and_stays_silent()
    {
        // A missing clip is reported through the log and does not throw.
        var captured = new CaptureLogSink();
        app.Log.AddSink(captured);
        var source = app.CreateObject("mute").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, captured.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_dozen_sources_played_together_on_a_fresh_app_allocate_nothing()
    {
        // A first app runs every path once, so that only the second app's own growth is counted.
        PlayTogether(SilentSpeakers(out var warm), warm);
        var sources = SilentSpeakers(out var fresh);

        // The sources and clips exist before this reading, so the difference covers just the Play
        // calls and the frames that follow, on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayTogether(sources, fresh);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, fresh.Audio.ActiveSourceCount);
    }

    /// <summary>
    /// Builds an app with twelve idle sources and runs a few frames before handing it over. Each
    /// clip lasts 0.5 seconds, two frames, so the three frames of PlayTogether are enough for all
    /// of them to end.
    /// </summary>
    private static AudioSource[] SilentSpeakers(out App silent)
    {
        silent = new App(new HeadlessPlatform(stepSeconds: 0.25f));
        var sources = new AudioSource[12];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = silent.CreateObject("speaker").AddComponent<AudioSource>();
            sources[i].Clip = new AudioClip { Name = "pop", Length = 0.5 };
        }
        silent.Time.MaximumDeltaTime = 1f;
        // The audio system is made on first use, here as at the game's start-up; the first frames fill the app's own buffers.
        Assert.Equal(0, silent.Audio.ActiveSourceCount);
        silent.Run(maxFrames: 3);
        return sources;
    }

    /// <summary>Starts every source in one frame and runs until their clips have ended.</summary>
    private static void PlayTogether(AudioSource[] sources, App app)
    {
        foreach (var source in sources)
        {
            source.Play();
        }
        app.Run(maxFrames: 3);
    }

    /// <summary>The silent device, counting what the sources ask of it.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Does the actual voice timing; the recorder adds only the counts and the last settings.
        /// </summary>
        private readonly NullAudioDevice inner = new();

        public int Plays { get; private set; }

        public int Updates { get; private set; }

        public int Stops { get; private set; }

        /// <summary>
        /// Settings from the latest Play or Update, whichever voice they were for, so it is clear
        /// only in tests with a single source.
        /// </summary>
        public VoiceSettings Last { get; private set; }

        public bool Load(AudioClip clip) => inner.Load(clip);

        public int Play(AudioClip clip, VoiceSettings settings)
        {
            Plays++;
            Last = settings;
            return inner.Play(clip, settings);
        }

        public void Update(int voice, VoiceSettings settings)
        {
            Updates++;
            Last = settings;
            inner.Update(voice, settings);
        }

        public void Stop(int voice)
        {
            Stops++;
            inner.Stop(voice);
        }

        public bool IsPlaying(int voice) => inner.IsPlaying(voice);

        public double Position(int voice) => inner.Position(voice);

        public void Advance(float seconds) => inner.Advance(seconds);
    }
}
