using System.Globalization;
using System.Text.Json;
using Mossbell.Engine;

namespace Mossbell.Content;

/// <summary>
/// The colours a world is painted in (worlds/palettes.json), for screens that match it. <see cref="Light"/>
/// is its daylight, which tints every picture standing on its maps.
/// </summary>
public sealed record WorldPalette(string Name, Color Panel, Color Button, Color Text, Color Accent, Color Sky, Color Ground, Color Light)
{
    /// <summary>Warm neutrals for when the palette file is missing.</summary>
    public static readonly WorldPalette Fallback = new("fallback",
        Hex("#FFF8E7"), Hex("#5CC14E"), Hex("#4A3B2A"), Hex("#FFC83D"), Hex("#BFE9FF"), Hex("#7CC25A"), Color.White);

    internal static WorldPalette Read(JsonElement world) => new(
        world.GetProperty("name").GetString() ?? "",
        Hex(world.GetProperty("panel").GetString()),
        Hex(world.GetProperty("button").GetString()),
        Hex(world.GetProperty("text").GetString()),
        Hex(world.GetProperty("accent").GetString()),
        Hex(world.GetProperty("sky").GetString()),
        Hex(world.GetProperty("ground").GetString()),
        world.TryGetProperty("light", out var light) ? Hex(light.GetString()) : Color.White);

    /// <summary>"#RRGGBB" as an opaque colour; black for anything else.</summary>
    public static Color Hex(string? text)
    {
        if (text is not { Length: 7 } || text[0] != '#'
            || !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return new Color(0, 0, 0);
        }
        return new Color((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
