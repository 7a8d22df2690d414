using System.Text;
using System.Text.Json;

namespace Mossbell.Game.Progress;

/// <summary>How far a stored progress text could be read.</summary>
public enum SaveDataReadResult
{
    /// <summary>Every member was there and well formed.</summary>
    Complete,

    /// <summary>A record came out, but members were missing, malformed or the list was short; the rest took defaults.</summary>
    Partial,

    /// <summary>Nothing usable: not a JSON object at all.</summary>
    NoRecord,
}

/// <summary>
/// Writes the progress record as compact JSON and reads it back leniently: a damaged text gives
/// up as little of the player's progress as it can.
/// </summary>
public static class SaveDataText
{
    private const int UsedWorlds = 4;

    public static string Write(SaveData data) =>
        System.Text.Json.JsonSerializer.Serialize(data, GameJsonContext.Default.SaveData);

    /// <summary>
    /// Reads members one by one until the text ends or breaks; what was read before a break stays.
    /// A progress list shorter than the worlds in use is padded with zeros.
    /// </summary>
    public static SaveDataReadResult Read(string text, out SaveData data)
    {
        data = new SaveData();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { AllowTrailingCommas = true });
        var started = false;
        var seen = 0;
        var intact = true;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return SaveDataReadResult.NoRecord;
            }
            started = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (ReadMember(ref reader, name, data, out var member))
                {
                    seen |= member;
                }
                else
                {
                    intact = false;
                    reader.Skip();
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Broken JSON, or text that is no valid Unicode (invalid UTF-8, an escaped lone surrogate).
            if (!started)
            {
                return SaveDataReadResult.NoRecord;
            }
            intact = false;
        }

        var padded = false;
        while (data.CurrentProgression.Count < UsedWorlds)
        {
            data.CurrentProgression.Add(0);
            padded = true;
        }
        return intact && !padded && seen == 0b1111 ? SaveDataReadResult.Complete : SaveDataReadResult.Partial;
    }

    /// <summary>Reads one known member; false when the value has the wrong shape (or the name is unknown).</summary>
    private static bool ReadMember(ref Utf8JsonReader reader, string? name, SaveData data, out int member)
    {
        member = 0;
        switch (name)
        {
            case nameof(SaveData.CurrentLevelIndex) when reader.TryGetInt32Token(out var level):
                data.CurrentLevelIndex = level;
                member = 1;
                return true;
            case nameof(SaveData.CurrentWorldIndex) when reader.TryGetInt32Token(out var world):
                data.CurrentWorldIndex = world;
                member = 2;
                return true;
            case nameof(SaveData.CurrentProgression) when reader.TokenType == JsonTokenType.StartArray:
                return ReadProgression(ref reader, data, out member);
            case nameof(SaveData.ProgressionDataId) when reader.TokenType is JsonTokenType.String or JsonTokenType.Null:
                data.ProgressionDataId = reader.GetString() ?? "";
                member = 8;
                return true;
            default:
                return false;
        }
    }

    private static bool ReadProgression(ref Utf8JsonReader reader, SaveData data, out int member)
    {
        // Counts read before a break are kept: they are the worlds the player had played.
        data.CurrentProgression.Clear();
        member = 4;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (!reader.TryGetInt32Token(out var count))
            {
                reader.Skip();
                data.CurrentProgression.Add(0);
                member = 0;
                continue;
            }
            if (count < 0)
            {
                // No play lowers a count; a negative one is damage, and would index before a level list.
                count = 0;
                member = 0;
            }
            data.CurrentProgression.Add(count);
        }
        // A list that ends inside the text without its closing bracket is caught by the reader.
        // A damaged entry still leaves the others read: the record is then only partial.
        return member != 0;
    }

    /// <summary>An integral number however it is written: 12, 12.0 and 1.2e1 all read as 12.</summary>
    private static bool TryGetInt32Token(this ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.Number)
        {
            return false;
        }
        if (reader.TryGetInt32(out value))
        {
            return true;
        }
        if (reader.TryGetDouble(out var number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }
        return false;
    }
}
