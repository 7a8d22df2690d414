using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Audio;

namespace Mossbell.Game.Audio;

/// <summary>
/// A sound of the game, the music included: alternative clips with weights and the playback
/// settings they share. Each play picks a clip by weight and a pitch from the range.
/// </summary>
public sealed class AudioData : Asset
{
    /// <summary>On the engine's priority scale, where smaller numbers matter more.</summary>
    public enum Priority
    {
        High = 0,
        Normal = 128,
        Low = 255,
    }

    public sealed class AudioDefinition : IWeight
    {
        public AudioClip audioClip = null!;
        public float weight = 1f;

        public AudioClip AudioClip => audioClip;

        public float Weight => weight;
    }

    public Priority priority = Priority.Normal;
    public MixerGroup? audioMixerGroup;
    public bool loop;
    public float volume = 1f;

    /// <summary>Minimum (X) and maximum (Y) pitch, both included.</summary>
    public Vector2 pitchRange = Vector2.One;

    public List<AudioDefinition> audioClipDefinitions = [];

    /// <summary>Sum of the clip weights, taken at the first play and kept while the record is loaded.</summary>
    private float? cachedCumulativeWeight;

    private static AudioManager Manager => AudioManager.Instance!;

    public void Play(double delay = 0, Action? onAudioClipEnd = null) => Manager.Play(GetNextAudioArgs(delay, onAudioClipEnd));

    public void PlayAtPosition(Vector3 position) => Manager.PlayAtPosition(GetNextAudioArgs(0, null), position);

    public AudioSourcePlayerHandle GetAudioSourcePlayerHandle() => Manager.GetAudioSourcePlayerHandle();

    public void Play(AudioSourcePlayerHandle audioSourcePlayerHandle, double delay, Action? onAudioClipEnd = null) =>
        Manager.Play(audioSourcePlayerHandle, GetNextAudioArgs(delay, onAudioClipEnd));

    public void Stop(AudioSourcePlayerHandle audioSourcePlayerHandle) => Manager.Stop(audioSourcePlayerHandle);

    private AudioArgs GetNextAudioArgs(double delay, Action? onAudioClipEnd)
    {
        var clip = GetNextAudioClip();
        var pitch = Manager.App.Random.Range(pitchRange.X, pitchRange.Y);
        return new AudioArgs(clip, loop, volume, pitch, (int)priority, delay, audioMixerGroup, onAudioClipEnd);
    }

    private AudioClip GetNextAudioClip()
    {
        var (item, total) = AudioUtility.GetWeightedRandomItemFromList(audioClipDefinitions, cachedCumulativeWeight, Manager.App.Random);
        cachedCumulativeWeight = total;
        return item.AudioClip;
    }
}
