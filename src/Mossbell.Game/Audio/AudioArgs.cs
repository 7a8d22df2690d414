using Mossbell.Engine.Audio;

namespace Mossbell.Game.Audio;

/// <summary>Everything one play needs: the chosen clip and pitch with the record's settings.</summary>
public readonly record struct AudioArgs(
    AudioClip audioClip,
    bool loop,
    float volume,
    float pitch,
    int priority,
    double delay,
    MixerGroup? audioMixerGroup,
    Action? onAudioClipEnd);
