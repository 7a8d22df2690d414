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

    /// <summary>The analytics file is rewritten (to drop ids) only up to this size.</summary>
    private const int MaxFileBytes = 64 * 1024 * 1024;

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

    /// <summary>The lines kept in memory: the file holds them all, and a long session must not.</summary>
    public const int RecentLineCount = 256;

    /// <summary>The latest lines written in this run (up to <see cref="RecentLineCount"/>), oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        if (!AdvertisingIdTracking)
        {
            ForgetAdvertisingId();
        }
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
        if (lines.Count == RecentLineCount)
        {
            lines.RemoveAt(0);
        }
        lines.Add(line);
        if (directory is null)
        {
            return;
        }
        var path = Path.Combine(directory, FileName);
        try
        {
            DataDirectory.Ensure(directory);
            DataFile.AppendLine(path, Encoding.UTF8.GetBytes(line + "\n"), log.Warning);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
            {
                failureReported = true;
                log.Warning($"Could not write analytics to '{path}': {ex.Message}");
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
        if (OutsideFile.TryRead(path, 64, out var stored, out _) == OutsideFileRead.Read
            && !DataFile.IsUnsafe(path, out _)
            && Guid.TryParseExact(Encoding.ASCII.GetString(stored.Span).Trim(), "N", out var id))
        {
            return advertisingId = id.ToString("N");
        }
        try
        {
            DataDirectory.Ensure(directory);
            DataFile.Replace(path, Encoding.ASCII.GetBytes(advertisingId));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the advertising identifier in '{path}': {ex.Message} This run uses a new one.");
        }
        return advertisingId;
    }

    /// <summary>
    /// A child's answer, maybe after an adult's was lost: the earlier lines are rewritten without
    /// their ids first, then the id file goes, so a crash between the two still leaves the file
    /// to be found at the next start.
    /// </summary>
    private void ForgetAdvertisingId()
    {
        advertisingId = null;
        if (directory is null || !File.Exists(Path.Combine(directory, AdvertisingIdFileName)))
        {
            return;
        }
        var analyticsPath = Path.Combine(directory, FileName);
        try
        {
            if (OutsideFile.TryRead(analyticsPath, MaxFileBytes, out var bytes, out _) == OutsideFileRead.Read)
            {
                DataFile.Replace(analyticsPath, WithoutAdvertisingIds(bytes.Span));
            }
            File.Delete(Path.Combine(directory, AdvertisingIdFileName));
            log.Info("The advertising identifier was deleted, and removed from earlier analytics lines.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not delete the advertising identifier in '{directory}': {ex.Message} The next start tries again.");
        }
    }

    /// <summary>Each line again without its "advertisingId" member; a line that is no analytics record stays out.</summary>
    private static byte[] WithoutAdvertisingIds(ReadOnlySpan<byte> file)
    {
        var kept = new StringBuilder();
        foreach (var line in Encoding.UTF8.GetString(file).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            AnalyticsLine? record;
            try
            {
                record = JsonSerializer.Deserialize(line, EngineJsonContext.Default.AnalyticsLine);
            }
            catch (JsonException)
            {
                continue;
            }
            if (record is not null)
            {
                kept.Append(JsonSerializer.Serialize(record with { AdvertisingId = null }, EngineJsonContext.Default.AnalyticsLine)).Append('\n');
            }
        }
        return Encoding.UTF8.GetBytes(kept.ToString());
    }

    private readonly record struct PendingEvent(DateTime Time, string Type, string? Status, string Name, float? Value);
}
