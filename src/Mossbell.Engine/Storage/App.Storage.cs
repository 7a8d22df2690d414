using Mossbell.Engine.Storage;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    /// <summary>The settings file's name inside the data directory.</summary>
    public const string SettingsFileName = "settings.json";

    private StoredSettings? settings;

    /// <summary>
    /// Where the player's files live; none keeps everything in memory (the default, for tests).
    /// The program sets it once at start, before any service is used.
    /// </summary>
    public string? DataDirectory { get; private set; }

    /// <summary>The player's stored settings, opened from the data directory on first use.</summary>
    public StoredSettings Settings => settings ??= new StoredSettings(DataFile(SettingsFileName), Log);

    /// <summary>
    /// Points the stored settings and the local services at a directory. Only possible before
    /// any of them was used; a later call is refused with an error in the log.
    /// </summary>
    public void UseDataDirectory(string path)
    {
        if (DataServicesStarted)
        {
            Log.Error($"The data directory cannot change to '{path}' once stored settings or services are in use.");
            return;
        }
        DataDirectory = Path.GetFullPath(path);
    }

    private bool DataServicesStarted => settings is not null || ServicesStarted;

    private string? DataFile(string name) => DataDirectory is null ? null : Path.Combine(DataDirectory, name);
}
