namespace Mossbell.Engine.Audio;

/// <summary>
/// A device that makes no sound but keeps time: a voice lasts its clip's length divided by its
/// pitch in engine time, then stops; a looping voice never stops. Headless runs and tests use it.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    // Voice ids pack a slot and the slot's use count, so an old id never names a newer voice.
    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;

    // Room for more voices than a game plays at once, so that playing and stopping allocate nothing.
    private const int Capacity = 32;

    private readonly List<Voice> voices = new(Capacity);
    private readonly Stack<int> freeSlots = new(Capacity);

    public bool Load(AudioClip clip) => true;

    public int Play(AudioClip clip, VoiceSettings settings)
    {
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            slot = voices.Count;
            voices.Add(default);
        }
        var generation = (voices[slot].Generation + 1) & 0x7FFF;
        voices[slot] = new Voice(clip.Length, 0, settings, generation, Active: true);
        return (generation << SlotBits) | (slot + 1);
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (Find(voice) is var slot and >= 0)
        {
            voices[slot] = voices[slot] with { Settings = settings };
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice) is var slot and >= 0)
        {
            Free(slot);
        }
    }

    public bool IsPlaying(int voice) => Find(voice) >= 0;

    public double Position(int voice) => Find(voice) is var slot and >= 0 ? voices[slot].Position : 0;

    public void Advance(float seconds)
    {
        for (var slot = 0; slot < voices.Count; slot++)
        {
            var v = voices[slot];
            if (!v.Active)
            {
                continue;
            }
            var position = v.Position + seconds * Math.Max(0f, v.Settings.Pitch);
            if (position >= v.Length - 1e-6)
            {
                if (!v.Settings.Loop)
                {
                    Free(slot);
                    continue;
                }
                position = v.Length > 0 ? position % v.Length : 0;
            }
            voices[slot] = v with { Position = position };
        }
    }

    private int Find(int voice)
    {
        var slot = (voice & SlotMask) - 1;
        if (slot < 0 || slot >= voices.Count)
        {
            return -1;
        }
        var v = voices[slot];
        return v.Active && v.Generation == voice >> SlotBits ? slot : -1;
    }

    private void Free(int slot)
    {
        voices[slot] = voices[slot] with { Active = false, Position = 0 };
        freeSlots.Push(slot);
    }

    private readonly record struct Voice(double Length, double Position, VoiceSettings Settings, int Generation, bool Active);
}
