using System.Text.Json.Serialization;
using Mossbell.Engine.Services;

namespace Mossbell.Engine.Storage;

/// <summary>
/// Source-generated JSON for the engine's own files: compact, members in declared order,
/// camel-case names, absent optional members left out.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = false,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsFile))]
[JsonSerializable(typeof(AnalyticsLine))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;
