using System.Numerics;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Audio;

/// <summary>One pooled audio source and the end callback of its last play.</summary>
public sealed class AudioSourcePlayer : Component
{
    public AudioSource audioSource = null!;

    public Action? OnAudioClipEndPlaying;

    public bool IsPlaying => audioSource.IsPlaying;

    public void Play(AudioArgs args)
    {
        audioSource.Clip = args.audioClip;
        audioSource.Loop = args.loop;
        audioSource.Volume = args.volume;
        audioSource.Pitch = args.pitch;
        audioSource.Priority = args.priority;
        audioSource.Output = args.audioMixerGroup;
        OnAudioClipEndPlaying = args.onAudioClipEnd;
        if (args.delay == 0)
        {
            audioSource.Play();
        }
        else
        {
            audioSource.PlayScheduled(App.Audio.Clock + args.delay);
        }
    }

    /// <summary>Moves the source to the world position first; later plain plays stay there.</summary>
    public void PlayAtPosition(AudioArgs args, Vector3 position)
    {
        audioSource.Transform.Position = position;
        Play(args);
    }

    public void Stop() => audioSource.Stop();

    public void OnAudioClipEnd() => OnAudioClipEndPlaying?.Invoke();
}
