namespace Mossbell.Game.Audio;

/// <summary>A reserved pool player, by its instance id; 0 when no player was free.</summary>
public readonly record struct AudioSourcePlayerHandle(int? audioSourcePlayerInstanceId)
{
    /// <summary>The reserved player's id; a handle that was never issued has none and fails here.</summary>
    public int GetHandleId() => audioSourcePlayerInstanceId!.Value;
}
