namespace Mossbell.Engine.Services;

/// <summary>One analytics event as written to the local log: one compact JSON object per line.</summary>
internal sealed record AnalyticsLine(
    string Time,
    string Session,
    string Type,
    string? Status,
    string Name,
    float? Value,
    string? AdvertisingId);
