namespace Mossbell.Engine.Audio;

/// <summary>How a voice sounds: final volume (source × group), pitch, loop and priority (0 most important).</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop, int Priority);

/// <summary>
/// The platform's sound output. A voice is one playing clip, named by a non-zero id; an id stays
/// unique for the run, so asking about a voice that ended is safe.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Makes the clip ready to play; false (after logging why) when it cannot be played.</summary>
    bool Load(AudioClip clip);

    /// <summary>Starts a voice at the beginning of the clip; 0 when none could start.</summary>
    int Play(AudioClip clip, VoiceSettings settings);

    void Update(int voice, VoiceSettings settings);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip; 0 for a voice that is not playing.</summary>
    double Position(int voice);

    /// <summary>Called once a frame with the real seconds that passed.</summary>
    void Advance(float seconds);
}
