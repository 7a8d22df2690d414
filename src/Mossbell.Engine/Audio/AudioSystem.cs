namespace Mossbell.Engine.Audio;

/// <summary>
/// The app's audio: the mixer's two groups, the audio clock, and the sources that are playing or
/// waiting for a scheduled start, which it looks after once a frame.
/// </summary>
public sealed class AudioSystem
{
    // Room for more sources than a game plays at once, so that a play never grows the list.
    private readonly List<AudioSource> active = new(32);

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    public MixerGroup Music { get; } = new("Music");

    public MixerGroup Effects { get; } = new("Effects");

    /// <summary>
    /// Seconds of audio played since the app started; scheduled plays start by it. It moves at the
    /// end of each frame's updates, so during a frame it reads the time up to the previous one.
    /// </summary>
    public double Clock { get; private set; }

    /// <summary>Sources playing or scheduled.</summary>
    public int ActiveSourceCount => active.Count;

    /// <summary>Once a frame: advances the clock and the device, starts due sources, drops finished ones.</summary>
    public void Update(float seconds)
    {
        Clock += seconds;
        Device.Advance(seconds);
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (!active[i].Refresh(Clock))
            {
                Untrack(active[i]);
            }
        }
    }

    internal void Track(AudioSource source)
    {
        if (source.ActiveSlot >= 0)
        {
            return;
        }
        source.ActiveSlot = active.Count;
        active.Add(source);
    }

    internal void Untrack(AudioSource source)
    {
        var slot = source.ActiveSlot;
        if (slot < 0)
        {
            return;
        }
        var last = active[^1];
        active[slot] = last;
        last.ActiveSlot = slot;
        active.RemoveAt(active.Count - 1);
        source.ActiveSlot = -1;
    }
}
