using Mossbell.Engine.Services;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    private LocalAnalytics? analytics;
    private LocalRemoteConfig? remoteConfig;
    private LocalAttribution? attribution;
    private UrlOpener? urls;

    /// <summary>Progression and design events, written to the data directory (memory only without one).</summary>
    public IAnalytics Analytics => analytics ??= new LocalAnalytics(DataDirectory, Log);

    /// <summary>Remote configuration from the data directory, checked for changes every second.</summary>
    public IRemoteConfig RemoteConfig => remoteConfig ??= new LocalRemoteConfig(DataDirectory, Log);

    public IAttribution Attribution => attribution ??= new LocalAttribution(Log);

    /// <summary>Opens web pages; set its allowed local file to the game's shipped privacy page.</summary>
    public UrlOpener Urls => urls ??= new UrlOpener(Log);

    private bool ServicesStarted => analytics is not null || remoteConfig is not null;

    partial void PollServices() => remoteConfig?.Poll(Time.UnscaledTime);
}
