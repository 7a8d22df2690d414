namespace Mossbell.Engine.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>Where the game reports what the player does: progression and design events.</summary>
public interface IAnalytics
{
    /// <summary>The service's name, for log lines.</summary>
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>Whether events carry the advertising identifier; off until consent turns it on.</summary>
    bool AdvertisingIdTracking { get; set; }

    /// <summary>Starts the service; events sent before are held and written now.</summary>
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string name);

    void DesignEvent(string name, float? value = null);
}
