/*
 * Moves each AudioSourcePlayer between a free stack, an active list and a reserved list, so that
 * between calls it sits in one of them. Initialize fills the stack, TakeFree moves a player to the
 * active list for one play, and OnUpdate returns it once its source is silent. A handle takes its
 * player from the same stack, but OnUpdate does not scan the reserved list, so that player comes
 * back only through ReleaseAudioSourcePlayerHandle. Until OnCreate has run the stack is empty and
 * nothing can play.
 */
using System.Numerics;
using Mossbell.Game.Core;

namespace Mossbell.Game.Audio;

/// <summary>
/// Plays sounds on a fixed pool of sources made at start-up. A pool play takes a free player and
/// gets it back once its source stops; with none free the play is dropped with a warning. A handle
/// reserves a player until it is released.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    public AudioSourcePlayer templateAudioSourcePlayer = null!;
    public int numberOfMaxAudioSourcePlayersAvailable = 8;

    private readonly Stack<AudioSourcePlayer> availableAudioSourcePlayers = new();
    private readonly List<AudioSourcePlayer> activeAudioSourcePlayers = [];
    private readonly List<AudioSourcePlayer> handledAudioSourcePlayers = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnUpdate()
    {
        // Runs backwards so that RemoveAt does not shift the entries still to be visited.
        for (var i = activeAudioSourcePlayers.Count - 1; i >= 0; i--)
        {
            var player = activeAudioSourcePlayers[i];
            if (player.IsPlaying)
            {
                continue;
            }
            // Invoked while the player is still active: a sound the callback starts takes another
            // player and is appended behind index i, so RemoveAt(i) still removes this one.
            player.OnAudioClipEndPlaying?.Invoke();
            activeAudioSourcePlayers.RemoveAt(i);
            availableAudioSourcePlayers.Push(player);
        }
    }

    public void Play(AudioArgs audioArgs)
    {
        if (TakeFree(audioArgs) is { } player)
        {
            player.Play(audioArgs);
        }
    }

    public void PlayAtPosition(AudioArgs audioArgs, Vector3 position)
    {
        if (TakeFree(audioArgs) is { } player)
        {
            player.PlayAtPosition(audioArgs, position);
        }
    }

    public AudioSourcePlayerHandle GetAudioSourcePlayerHandle()
    {
        if (!availableAudioSourcePlayers.TryPop(out var player))
        {
            return new AudioSourcePlayerHandle(0);
        }
        handledAudioSourcePlayers.Add(player);
        return new AudioSourcePlayerHandle(player.InstanceId);
    }

    public void Play(AudioSourcePlayerHandle audioSourcePlayerHandle, AudioArgs audioArgs) =>
        GetHandledAudioSourcePlayer(audioSourcePlayerHandle).Play(audioArgs);

    /// <summary>Stops the reserved source; the player stays reserved.</summary>
    public void Stop(AudioSourcePlayerHandle audioSourcePlayerHandle) =>
        GetHandledAudioSourcePlayer(audioSourcePlayerHandle).Stop();

    public void ReleaseAudioSourcePlayerHandle(int audioSourcePlayerInstanceId)
    {
        for (var i = handledAudioSourcePlayers.Count - 1; i >= 0; i--)
        {
            var player = handledAudioSourcePlayers[i];
            if (player.InstanceId != audioSourcePlayerInstanceId)
            {
                continue;
            }
            // Stopped before it returns to the stack, so the next play gets an idle source.
            player.Stop();
            availableAudioSourcePlayers.Push(player);
            handledAudioSourcePlayers.RemoveAt(i);
        }
    }

    private void Initialize()
    {
        activeAudioSourcePlayers.EnsureCapacity(numberOfMaxAudioSourcePlayersAvailable);
        handledAudioSourcePlayers.EnsureCapacity(numberOfMaxAudioSourcePlayersAvailable);
        // Makes one clone fewer than the pool size, as the template itself is the last player: 8
        // gives 7 clones plus the template. A size of 1 makes no clone.
        for (var i = 0; i < numberOfMaxAudioSourcePlayersAvailable - 1; i++)
        {
            availableAudioSourcePlayers.Push(App.Instantiate(templateAudioSourcePlayer, Owner));
        }
        availableAudioSourcePlayers.Push(templateAudioSourcePlayer);
    }

    /// <summary>
    /// The caller must start the returned player at once: an active player that is not playing is
    /// taken as finished by the next OnUpdate, which would invoke the callback left from its
    /// previous play.
    /// </summary>
    private AudioSourcePlayer? TakeFree(AudioArgs audioArgs)
    {
        if (!availableAudioSourcePlayers.TryPop(out var player))
        {
            App.Log.Warning("Won't play audio clip " + audioArgs.audioClip.Name + " because all sources are currently being used");
            return null;
        }
        activeAudioSourcePlayers.Add(player);
        return player;
    }

    private AudioSourcePlayer GetHandledAudioSourcePlayer(AudioSourcePlayerHandle handle)
    {
        var id = handle.GetHandleId();
        foreach (var player in handledAudioSourcePlayers)
        {
            if (player.InstanceId == id)
            {
                return player;
            }
        }
        throw new InvalidOperationException("No matching AudioSourcePlayer was found in handledAudioSourcePlayers");
    }
}
