/*
 * Forwards every call to a null device, so the game gets that device's voices and positions, and
 * keeps the started clips' names in order for tests to read.
 */
using Mossbell.Engine.Audio;

namespace Mossbell.Game.Tests.Play;

/// <summary>The silent device, remembering the name of every clip started.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly NullAudioDevice inner = new();

    public List<string> Played { get; } = [];

    public bool Load(AudioClip clip) => inner.Load(clip);

    public int Play(AudioClip clip, VoiceSettings settings)
    {
        // Repeats are kept, so the last entry is the clip started most recently.
        Played.Add(clip.Name);
        return inner.Play(clip, settings);
    }

    public void Update(int voice, VoiceSettings settings) => inner.Update(voice, settings);

    public void Stop(int voice) => inner.Stop(voice);

    public bool IsPlaying(int voice) => inner.IsPlaying(voice);

    public double Position(int voice) => inner.Position(voice);

    public void Advance(float seconds) => inner.Advance(seconds);
}
