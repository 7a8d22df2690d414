using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Audio;

/// <summary>
/// Plays a clip through the app's audio device, routed to a mixer group. Volume, pitch and the
/// group's volume may change while it plays; the change is heard from the next frame. Disabling
/// or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;

    /// <summary>0 to 1, multiplied by the output group's volume.</summary>
    public float Volume = 1f;

    public float Pitch = 1f;

    /// <summary>0 (most important) to 255; the device drops the least important voices first.</summary>
    public int Priority = 128;

    public MixerGroup? Output;

    private int voice;
    private double? scheduledStart;
    private VoiceSettings pushed;

    internal int ActiveSlot { get; set; } = -1;

    /// <summary>True from a play (or scheduled play) until the clip ends or the source is stopped.</summary>
    public bool IsPlaying => scheduledStart is not null || (voice != 0 && Audio is { } audio && audio.Device.IsPlaying(voice));

    /// <summary>Seconds into the clip.</summary>
    public double Time => voice != 0 && Audio is { } audio ? audio.Device.Position(voice) : 0;

    private AudioSystem? Audio => App?.Audio;

    /// <summary>Starts the clip from its beginning now, restarting it if it was playing.</summary>
    public void Play()
    {
        if (StopForPlay() is { } audio && Start(audio))
        {
            audio.Track(this);
        }
    }

    /// <summary>Starts the clip when the audio clock reaches <paramref name="clockTime"/> (at once if it has).</summary>
    public void PlayScheduled(double clockTime)
    {
        if (StopForPlay() is not { } audio)
        {
            return;
        }
        if (clockTime <= audio.Clock)
        {
            Play();
            return;
        }
        scheduledStart = clockTime;
        audio.Track(this);
    }

    public void Stop()
    {
        scheduledStart = null;
        if (Audio is not { } audio)
        {
            return;
        }
        if (voice != 0)
        {
            audio.Device.Stop(voice);
            voice = 0;
        }
        audio.Untrack(this);
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>The audio system's per-frame look: false once the source has nothing more to play.</summary>
    internal bool Refresh(double clock)
    {
        var audio = Audio!;
        if (scheduledStart is { } start)
        {
            if (clock < start)
            {
                return true;
            }
            scheduledStart = null;
            return Start(audio);
        }
        if (voice == 0 || !audio.Device.IsPlaying(voice))
        {
            voice = 0;
            return false;
        }
        var settings = CurrentSettings();
        if (settings != pushed)
        {
            pushed = settings;
            audio.Device.Update(voice, settings);
        }
        return true;
    }

    /// <summary>
    /// Stops what plays, then gives the audio system to play the clip through: none for a source
    /// that is not live or has no clip (which is warned about).
    /// </summary>
    private AudioSystem? StopForPlay()
    {
        Stop();
        if (Audio is not { } audio)
        {
            return null;
        }
        if (Clip is null)
        {
            App!.Log.Warning($"Audio source on '{Owner.Name}' has no clip to play.");
            return null;
        }
        return audio;
    }

    private bool Start(AudioSystem audio)
    {
        if (Clip is null || !audio.Device.Load(Clip))
        {
            return false;
        }
        pushed = CurrentSettings();
        voice = audio.Device.Play(Clip, pushed);
        return voice != 0;
    }

    private VoiceSettings CurrentSettings() => new(
        Math.Clamp(Volume, 0f, 1f) * (Output?.EffectiveVolume ?? 1f),
        Pitch,
        Loop,
        Math.Clamp(Priority, 0, 255));
}
