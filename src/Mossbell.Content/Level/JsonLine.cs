using System.Text.Json;

namespace Mossbell.Content.Level;

/// <summary>Finds the line of a JSON file on which the value at a path ("$.containers[3].position") starts.</summary>
internal static class JsonLine
{
    public static long? Of(ReadOnlySpan<byte> json, string path)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 64 });
        var segments = new List<string>();
        // Per open container: the next index of an array, or -1 for an object.
        var next = new List<int>();
        var name = "";
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        name = reader.GetString()!;
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        segments.RemoveAt(segments.Count - 1);
                        next.RemoveAt(next.Count - 1);
                        continue;
                }
                var segment = next.Count == 0 ? "$" : next[^1] < 0 ? "." + name : $"[{next[^1]++}]";
                segments.Add(segment);
                if (string.Concat(segments) == path)
                {
                    return 1 + json[..(int)reader.TokenStartIndex].Count((byte)'\n');
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    next.Add(reader.TokenType == JsonTokenType.StartArray ? 0 : -1);
                }
                else
                {
                    segments.RemoveAt(segments.Count - 1);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A file the check could read is whole; a line is only a help, and none is given.
        }
        return null;
    }
}
