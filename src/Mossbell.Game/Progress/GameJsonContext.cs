using System.Text.Json.Serialization;

namespace Mossbell.Game.Progress;

/// <summary>The stored records' JSON form: compact, public fields in their declared order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(SaveData))]
[JsonSerializable(typeof(CurrencyManager.CurrencyAccount))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
