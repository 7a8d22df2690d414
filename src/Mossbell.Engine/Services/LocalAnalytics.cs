using System.Globalization;
using System.Text;
using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

namespace Mossbell.Engine.Services;

/// <summary>
/// Analytics kept on the player's machine: each event is appended as one JSON line to
/// analytics.jsonl in the data directory, with its UTC time and this run's session id. The
/// advertising identifier (a random id made once per install) is added only while tracking is on,
/// judged when the line is written. Events sent before <see cref="Initialize"/> wait in memory
/// and are written, in order, when it runs.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string AdvertisingIdFileName = "advertising-id";

    private readonly string? directory;
    private readonly Log log;
    private readonly List<PendingEvent> pending = [];
    private readonly List<string> lines = [];
    private readonly string session = Guid.NewGuid().ToString("N");
    private string? advertisingId;
    private bool failureReported;

    /// <summary>Writes into <paramref name="directory"/>; none keeps the lines in memory only.</summary>
    public LocalAnalytics(string? directory, Log log)
    {
        this.directory = directory;
        this.log = log;
    }

    public string Name => "Local Analytics";

    public bool IsInitialized { get; private set; }

    public bool AdvertisingIdTracking { get; set; }

    /// <summary>Every line written in this run, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        foreach (var e in pending)
        {
            Write(e);
        }
        pending.Clear();
    }

    public void ProgressionEvent(ProgressionStatus status, string name) =>
        Send(new PendingEvent(DateTime.UtcNow, "progression", StatusText(status), name, null));

    public void DesignEvent(string name, float? value = null) =>
        Send(new PendingEvent(DateTime.UtcNow, "design", null, name, value));

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };

    private void Send(PendingEvent e)
    {
        if (IsInitialized)
        {
            Write(e);
        }
        else
        {
            pending.Add(e);
        }
    }

    private void Write(PendingEvent e)
    {
        var record = new AnalyticsLine(
            e.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            session,
            e.Type,
            e.Status,
            e.Name,
            e.Value,
            AdvertisingIdTracking ? AdvertisingId() : null);
        var line = JsonSerializer.Serialize(record, EngineJsonContext.Default.AnalyticsLine);
        lines.Add(line);
        if (directory is null)
        {
            return;
        }
        try
        {
            DataDirectory.Ensure(directory);
            using var stream = new FileStream(Path.Combine(directory, FileName), DataDirectory.OwnerOnly(FileMode.Append, FileAccess.Write));
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Warning($"Could not write analytics to '{Path.Combine(directory, FileName)}': {ex.Message}");
            }
        }
    }

    private string AdvertisingId()
    {
        if (advertisingId is not null)
        {
            return advertisingId;
        }
        advertisingId = Guid.NewGuid().ToString("N");
        if (directory is null)
        {
            return advertisingId;
        }
        var path = Path.Combine(directory, AdvertisingIdFileName);
        try
        {
            if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var stored))
            {
                return advertisingId = stored.ToString("N");
            }
            DataDirectory.Ensure(directory);
            using var stream = new FileStream(path, DataDirectory.OwnerOnly(FileMode.Create, FileAccess.Write));
            stream.Write(Encoding.ASCII.GetBytes(advertisingId));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the advertising identifier in '{path}': {ex.Message} This run uses a new one.");
        }
        return advertisingId;
    }

    private readonly record struct PendingEvent(DateTime Time, string Type, string? Status, string Name, float? Value);
}
