using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

namespace Mossbell.Engine.Services;

/// <summary>
/// Remote configuration read from remote-config.json in the data directory: one JSON object whose
/// members are the keys (a string value as it is, any other value as its JSON text). It is ready
/// from the start, with no values when the file is absent. The app polls the file's last-write
/// time at most once a second and re-reads it when it changed; <see cref="Updated"/> is raised
/// from that poll, so on the main thread.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    /// <summary>Longer values are ignored: nothing the game reads this way is anywhere near as long.</summary>
    public const int MaxValueLength = 4096;

    /// <summary>A larger file is not read at all.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private const double PollIntervalSeconds = 1.0;

    private readonly string? path;
    private readonly Log log;
    private Dictionary<string, string> values = [];
    private DateTime lastWrite;
    private double nextPoll;

    /// <summary>Reads from <paramref name="directory"/>; none gives a configuration without values.</summary>
    public LocalRemoteConfig(string? directory, Log log)
    {
        path = directory is null ? null : Path.Combine(directory, FileName);
        this.log = log;
        if (path is not null)
        {
            lastWrite = File.GetLastWriteTimeUtc(path);
            Read();
        }
    }

    public bool IsReady => true;

    public event Action? Updated;

    public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>Called every frame with the unscaled time; looks at the file once a second.</summary>
    public void Poll(double now)
    {
        if (path is null || now < nextPoll)
        {
            return;
        }
        nextPoll = now + PollIntervalSeconds;
        var stamp = File.GetLastWriteTimeUtc(path);
        if (stamp == lastWrite)
        {
            return;
        }
        lastWrite = stamp;
        if (Read())
        {
            Updated?.Invoke();
        }
    }

    /// <summary>Replaces the values with the file's; false when the file could not be used.</summary>
    private bool Read()
    {
        switch (OutsideFile.TryRead(path!, MaxFileBytes, out var bytes, out var refusal))
        {
            case OutsideFileRead.Absent:
                var had = values.Count > 0;
                values = [];
                return had;
            case OutsideFileRead.Refused:
                log.Warning($"Remote configuration '{path}' is not read ({refusal}); the previous values stay.");
                return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Remote configuration '{path}' is not a JSON object; the previous values stay.");
                return false;
            }
            var fresh = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var text = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
                if (text.Length > MaxValueLength)
                {
                    log.Warning($"Remote configuration value '{member.Name}' is {text.Length} characters long, over the limit of {MaxValueLength}; it is ignored.");
                    continue;
                }
                fresh[member.Name] = text;
            }
            values = fresh;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Broken JSON, or text that is no valid Unicode (invalid UTF-8, an escaped lone surrogate).
            log.Warning($"Remote configuration '{path}' could not be read ({e.Message}); the previous values stay.");
            return false;
        }
    }
}
