namespace Mossbell.Engine.Services;

/// <summary>Values the game's operators can change without a new build.</summary>
public interface IRemoteConfig
{
    bool IsReady { get; }

    /// <summary>Raised on the main thread, between frames' input and first-frame calls, when the values changed.</summary>
    event Action? Updated;

    string GetString(string key, string fallback);
}
