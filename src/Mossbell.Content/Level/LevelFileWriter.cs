/*
 * Lays out the outer JSON object by hand, which fixes member order and line breaks, and leaves
 * nested values to the serializer with type info from LevelFileJson. Write passes one
 * StringBuilder through Member and List in file order.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mossbell.Content.Level;

/// <summary>
/// Writes a level file the way people read it: one member per line at the top, and one compact
/// line per path, decoration, container or walker, so that a diff shows which objects moved.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelFile level)
    {
        var json = LevelFileJson.Default;
        var text = new StringBuilder("{\n");
        // Invariant culture, since a culture's own minus sign could make the number invalid JSON.
        Member(text, "format", level.Format.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Member(text, "world", level.World.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Member(text, "background", JsonSerializer.Serialize(level.Background, json.LevelBackground));
        List(text, "paths", level.Paths, json.LevelStroke);
        List(text, "water", level.Water, json.LevelStroke);
        List(text, "decorations", level.Decorations, json.LevelDecoration);
        List(text, "containers", level.Containers, json.LevelContainer);
        List(text, "walkers", level.Walkers, json.LevelWalker);
        Member(text, "recipe", JsonSerializer.Serialize(level.Recipe, json.LevelRecipe));
        // A null focus leaves the member out instead of writing null.
        if (level.Focus is { } focus)
        {
            Member(text, "focus", focus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // Bypasses Member, whose trailing comma would be invalid before the closing brace; new
        // members go above.
        text.Append("  \"camera\": ").Append(JsonSerializer.Serialize(level.Camera, json.LevelCamera)).Append("\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Nothing is quoted or escaped here, so the value must already be JSON.
    /// </summary>
    private static void Member(StringBuilder text, string name, string value) =>
        text.Append("  \"").Append(name).Append("\": ").Append(value).Append(",\n");

    private static void List<T>(StringBuilder text, string name, List<T> items, JsonTypeInfo<T> info)
    {
        text.Append("  \"").Append(name).Append("\": [");
        for (var i = 0; i < items.Count; i++)
        {
            // The comma leads each item after the first, so none trails the last.
            text.Append(i == 0 ? "\n    " : ",\n    ").Append(JsonSerializer.Serialize(items[i], info));
        }
        // An empty list closes on its own line, as in "water": [],
        text.Append(items.Count > 0 ? "\n  ],\n" : "],\n");
    }
}
