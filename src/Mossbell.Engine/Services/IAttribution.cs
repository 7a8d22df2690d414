namespace Mossbell.Engine.Services;

/// <summary>The install-attribution service and the privacy limits it is started with.</summary>
public interface IAttribution
{
    /// <summary>The service's name, for log lines.</summary>
    string Name { get; }

    bool LimitAdvertisingIdentifiers { get; set; }

    bool IsDataSharingLimited { get; }

    bool IsInitialized { get; }

    void LimitDataSharing(bool limit);

    void Initialize();
}
