using System.Globalization;
using System.Text.Json;

namespace Mossbell.Engine.Storage;

/// <summary>
/// Reads a settings file entry by entry, so one damaged entry, a wrong-shaped map or a file cut
/// short costs only what is damaged: every well-formed entry before the break is kept.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>Fills <paramref name="file"/> with what could be read; the first problem met, or null for a whole file.</summary>
    public static string? Read(ReadOnlySpan<byte> bytes, SettingsFile file)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = 8 });
        string? problem = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return "the file holds no settings object";
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var member = reader.GetString();
                reader.Read();
                var mapProblem = member switch
                {
                    "ints" => ReadMap(ref reader, file.Ints, ReadInt),
                    "floats" => ReadMap(ref reader, file.Floats, ReadFloat),
                    "strings" => ReadMap(ref reader, file.Strings, ReadString),
                    _ => SkipMember(ref reader),
                };
                problem ??= mapProblem is null ? null : $"'{member}': {mapProblem}";
            }
            if (reader.TokenType != JsonTokenType.EndObject)
            {
                return problem ?? "the settings object does not end where it should";
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // The reader's own errors, and text it cannot turn into strings (invalid UTF-8, a lone surrogate escape).
            return problem ?? e.Message;
        }
        return problem;
    }

    private delegate bool ValueReader<T>(ref Utf8JsonReader reader, out T value);

    private static string? ReadMap<T>(ref Utf8JsonReader reader, Dictionary<string, T> map, ValueReader<T> read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return "not a map of values";
        }
        string? problem = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var hasKey = TryGetString(ref reader, out var key);
            reader.Read();
            if (!hasKey)
            {
                problem ??= "a key is not valid text";
                reader.Skip();
                continue;
            }
            if (read(ref reader, out var value))
            {
                map[key] = value;
            }
            else
            {
                problem ??= $"the value of '{key}' is not usable";
                reader.Skip();
            }
        }
        return problem;
    }

    private static string? SkipMember(ref Utf8JsonReader reader)
    {
        reader.Skip();
        return null;
    }

    private static bool ReadInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    /// <summary>Finite numbers only: a NaN or an infinity would spread through whatever reads it.</summary>
    private static bool ReadFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        return reader.TokenType == JsonTokenType.Number
            && double.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(value = (float)number);
    }

    private static bool ReadString(ref Utf8JsonReader reader, out string value)
    {
        value = "";
        return reader.TokenType == JsonTokenType.String
            && reader.ValueSpan.Length <= StoredSettings.MaxStringLength * 6
            && TryGetString(ref reader, out value)
            && value.Length <= StoredSettings.MaxStringLength;
    }

    /// <summary>False for text that is no valid Unicode: invalid UTF-8 or an escaped lone surrogate.</summary>
    private static bool TryGetString(ref Utf8JsonReader reader, out string value)
    {
        try
        {
            value = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            value = "";
            return false;
        }
    }
}
