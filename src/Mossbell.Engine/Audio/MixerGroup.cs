namespace Mossbell.Engine.Audio;

/// <summary>A bus that sources play into; its volume scales every source routed to it.</summary>
public sealed class MixerGroup(string name)
{
    private float volume = 1f;

    public string Name { get; } = name;

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    public float EffectiveVolume => Mute ? 0f : volume;
}
