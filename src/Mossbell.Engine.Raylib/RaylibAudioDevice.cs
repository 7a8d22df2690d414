/*
 * Plays audio clips in a fixed table of voice slots. Play finds or loads the clip, claims a slot,
 * borrows an alias or a stream from the clip's pool and returns an id. Update, Stop, IsPlaying and
 * Position turn that id back into a slot and have no effect, or report nothing, once the voice has
 * ended. Advance has to run regularly, since it refills the streams and frees finished voices,
 * which hands their alias or stream back for a later Play. Dispose stops the voices before it
 * unloads the clips.
 */
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Sound through raylib. Short clips load whole and every voice of one plays through its own alias
/// of the loaded sound (sharing the samples, with its own volume and pitch); long or looping clips
/// stream from disk, one stream per voice, refilled every frame. Aliases and streams are pooled
/// per clip, so replaying a clip loads nothing. At most <see cref="MaxVoices"/> play at once; a new
/// voice takes the place of the least important one when it matters at least as much.
/// </summary>
internal sealed class RaylibAudioDevice(string contentRoot, Log log) : IAudioDevice, IDisposable
{
    public const int MaxVoices = 32;

    // Voice ids pack a slot and the slot's use count, so an old id never names a newer voice.
    private const int SlotBits = 16;
    private const int SlotMask = (1 << SlotBits) - 1;

    /// <summary>
    /// A null value records a clip that failed to load, so the file is tried and the error logged
    /// only once.
    /// </summary>
    private readonly Dictionary<AudioClip, LoadedClip?> clips = [];
    private readonly Voice[] voices = new Voice[MaxVoices];

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount { get; private set; }

    public bool Load(AudioClip clip) => Find(clip) is not null;

    /// <summary>
    /// Returns the new voice's id, or 0 when the clip cannot be loaded, its stream cannot be
    /// opened, or every slot holds a more important voice.
    /// </summary>
    public int Play(AudioClip clip, VoiceSettings settings)
    {
        if (Find(clip) is not { } loaded)
        {
            return 0;
        }
        var slot = FreeSlot(settings.Priority);
        if (slot < 0)
        {
            return 0;
        }
        ref var v = ref voices[slot];
        // The old generation is read before the slot is overwritten. Keeping 15 bits of it leaves
        // the id's sign bit clear after the shift; past 32767 it starts again at 0.
        v = new Voice { Clip = loaded, Settings = settings, Generation = (v.Generation + 1) & 0x7FFF, Active = true };
        if (clip.Streams || settings.Loop)
        {
            if (!loaded.TakeStream(out v.Stream))
            {
                // The slot was already marked active above, so it is given up here; PlayingCount
                // has not been raised yet.
                v.Active = false;
                return 0;
            }
            v.IsStream = true;
            v.Stream.Looping = settings.Loop;
            Apply(ref v);
            PlayMusicStream(v.Stream);
            // Fill the buffers now so the first frame is not silent.
            UpdateMusicStream(v.Stream);
        }
        else
        {
            // A pooled alias still has the volume and pitch of its last voice, so the settings are
            // applied before it sounds.
            v.Sound = loaded.TakeAlias();
            Apply(ref v);
            PlaySound(v.Sound);
        }
        PlayingCount++;
        // Generation 3 in slot 4 gives 3 * 65536 + 5 = 196613. The slot is stored plus one so that
        // no voice gets the id 0.
        return (v.Generation << SlotBits) | (slot + 1);
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (SlotOf(voice) is var slot and >= 0)
        {
            ref var v = ref voices[slot];
            v.Settings = settings;
            if (v.IsStream)
            {
                v.Stream.Looping = settings.Loop;
            }
            Apply(ref v);
        }
    }

    public void Stop(int voice)
    {
        if (SlotOf(voice) is var slot and >= 0)
        {
            Free(slot);
        }
    }

    public bool IsPlaying(int voice) => SlotOf(voice) >= 0;

    /// <summary>
    /// Seconds into the clip: raylib's own count for a stream, the sum kept by Advance for a sound,
    /// and 0 for an ended voice.
    /// </summary>
    public double Position(int voice)
    {
        if (SlotOf(voice) is not (var slot and >= 0))
        {
            return 0;
        }
        ref var v = ref voices[slot];
        return v.IsStream ? GetMusicTimePlayed(v.Stream) : v.Position;
    }

    public void Advance(float seconds)
    {
        for (var slot = 0; slot < voices.Length; slot++)
        {
            ref var v = ref voices[slot];
            if (!v.Active)
            {
                continue;
            }
            if (v.IsStream)
            {
                UpdateMusicStream(v.Stream);
                if (!IsMusicStreamPlaying(v.Stream))
                {
                    Free(slot);
                }
                continue;
            }
            // Counted in clip time: half a second at pitch 2 moves the position by one second. A
            // negative pitch adds nothing.
            v.Position += seconds * Math.Max(0f, v.Settings.Pitch);
            if (IsSoundPlaying(v.Sound))
            {
                continue;
            }
            if (v.Settings.Loop)
            {
                // Turned into a loop while playing: start over (a clip that loops from the start streams instead).
                v.Position = 0;
                PlaySound(v.Sound);
            }
            else
            {
                Free(slot);
            }
        }
    }

    public void Dispose()
    {
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (voices[slot].Active)
            {
                Free(slot);
            }
        }
        foreach (var loaded in clips.Values)
        {
            loaded?.Unload();
        }
        clips.Clear();
    }

    private LoadedClip? Find(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded))
        {
            return loaded;
        }
        var path = Path.IsPathRooted(clip.FilePath) ? clip.FilePath : Path.Combine(contentRoot, clip.FilePath);
        loaded = LoadedClip.Open(path, clip.Streams);
        if (loaded is null)
        {
            log.Error($"Audio clip '{clip.Name}' could not be loaded from '{path}'; it stays silent.");
        }
        clips[clip] = loaded;
        return loaded;
    }

    /// <summary>
    /// A higher Priority number means less important. Takes the first idle slot, else frees the
    /// voice with the highest number, the lowest slot among equals.
    /// </summary>
    private int FreeSlot(int priority)
    {
        var weakest = -1;
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (!voices[slot].Active)
            {
                return slot;
            }
            if (weakest < 0 || voices[slot].Settings.Priority > voices[weakest].Settings.Priority)
            {
                weakest = slot;
            }
        }
        // With 5 as the highest number playing, a new voice of 5 or less takes that slot, while
        // one of 6 is refused.
        if (voices[weakest].Settings.Priority < priority)
        {
            return -1;
        }
        Free(weakest);
        return weakest;
    }

    /// <summary>
    /// Undoes the packing in Play: 196613 gives slot 4 and generation 3. Id 0, a freed slot or a
    /// slot reused since then gives -1.
    /// </summary>
    private int SlotOf(int voice)
    {
        var slot = (voice & SlotMask) - 1;
        if (slot < 0 || slot >= voices.Length)
        {
            return -1;
        }
        ref var v = ref voices[slot];
        return v.Active && v.Generation == voice >> SlotBits ? slot : -1;
    }

    /// <summary>
    /// Only for an active slot, as it lowers PlayingCount and needs the clip. The sound is stopped
    /// before it returns to the pool, where the next voice may take it; Generation stays, for Play
    /// to count on.
    /// </summary>
    private void Free(int slot)
    {
        ref var v = ref voices[slot];
        if (v.IsStream)
        {
            StopMusicStream(v.Stream);
            v.Clip!.ReturnStream(v.Stream);
        }
        else
        {
            StopSound(v.Sound);
            v.Clip!.ReturnAlias(v.Sound);
        }
        v.Active = false;
        v.Clip = null;
        PlayingCount--;
    }

    private static void Apply(ref Voice v)
    {
        var volume = Math.Clamp(v.Settings.Volume, 0f, 1f);
        // Pitch is kept above zero, at 0.01 or more, whatever the settings ask for.
        var pitch = Math.Max(0.01f, v.Settings.Pitch);
        if (v.IsStream)
        {
            SetMusicVolume(v.Stream, volume);
            SetMusicPitch(v.Stream, pitch);
        }
        else
        {
            SetSoundVolume(v.Sound, volume);
            SetSoundPitch(v.Sound, pitch);
        }
    }

    private struct Voice
    {
        public LoadedClip? Clip;
        public VoiceSettings Settings;
        public int Generation;
        public bool Active;
        public bool IsStream;
        public Sound Sound;
        public Music Stream;
        public double Position;
    }

    /// <summary>One clip's samples (when it loads whole) and its idle aliases and streams.</summary>
    private sealed class LoadedClip
    {
        private readonly string path;
        private readonly Stack<Sound> idleAliases = new();
        private readonly Stack<Music> idleStreams = new();
        /// <summary>
        /// Everything loaded is listed here and in streams, for Unload; the idle stacks hold just
        /// what no voice is using.
        /// </summary>
        private readonly List<Sound> aliases = [];
        private readonly List<Music> streams = [];
        private Sound samples;
        private bool hasSamples;

        private LoadedClip(string path) => this.path = path;

        /// <summary>Loads the whole sound, or opens one stream to be sure the file plays; null when neither works.</summary>
        public static LoadedClip? Open(string path, bool streams)
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var clip = new LoadedClip(path);
            if (streams)
            {
                if (!clip.TakeStream(out var first))
                {
                    return null;
                }
                // The stream opened as a test goes into the pool, so the first Play uses it
                // instead of opening the file again.
                clip.ReturnStream(first);
                return clip;
            }
            clip.samples = LoadSound(path);
            clip.hasSamples = IsSoundValid(clip.samples);
            return clip.hasSamples ? clip : null;
        }

        public Sound TakeAlias()
        {
            if (idleAliases.TryPop(out var alias))
            {
                return alias;
            }
            alias = LoadSoundAlias(samples);
            aliases.Add(alias);
            return alias;
        }

        public void ReturnAlias(Sound alias) => idleAliases.Push(alias);

        /// <summary>
        /// Also serves clips that were loaded whole, when a voice of theirs loops; the file is then
        /// opened anew as a stream.
        /// </summary>
        public bool TakeStream(out Music stream)
        {
            if (idleStreams.TryPop(out stream))
            {
                return true;
            }
            stream = LoadMusicStream(path);
            if (!IsMusicValid(stream))
            {
                return false;
            }
            streams.Add(stream);
            return true;
        }

        public void ReturnStream(Music stream) => idleStreams.Push(stream);

        /// <summary>
        /// Covers handles in use as well as idle ones, so voices must be stopped first. Aliases go
        /// before the sound whose samples they share.
        /// </summary>
        public void Unload()
        {
            foreach (var alias in aliases)
            {
                UnloadSoundAlias(alias);
            }
            foreach (var stream in streams)
            {
                UnloadMusicStream(stream);
            }
            if (hasSamples)
            {
                UnloadSound(samples);
            }
        }
    }
}
