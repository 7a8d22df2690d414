using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Services;

/// <summary>Attribution that sends nothing anywhere; it only logs the limits it was started with.</summary>
public sealed class LocalAttribution(Log log) : IAttribution
{
    public string Name => "Local Attribution";

    public bool LimitAdvertisingIdentifiers { get; set; }

    public bool IsDataSharingLimited { get; private set; }

    public bool IsInitialized { get; private set; }

    public void LimitDataSharing(bool limit) => IsDataSharingLimited = limit;

    public void Initialize()
    {
        IsInitialized = true;
        log.Info($"{Name} started: limit advertising identifiers {LimitAdvertisingIdentifiers}, limit data sharing {IsDataSharingLimited}.");
    }
}
