using System.Text.Json;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;

namespace Mossbell.Content.DevMenu;

/// <summary>
/// The baked UI art the developer menu is drawn with. Without art (headless tests) every image
/// is a plain colour and text uses the platform's default font.
/// </summary>
public sealed record DeveloperMenuArt
{
    public Sprite? Panel { get; init; }
    public Sprite? PanelInner { get; init; }
    public Sprite? Pill { get; init; }
    public Sprite? Circle { get; init; }
    public Sprite? CheckBadge { get; init; }
    public Sprite? Arrow { get; init; }
    /// <summary>White, so that the colour set tints it.</summary>
    public Sprite? Button { get; init; }
    public Sprite? SliderTrack { get; init; }
    public Sprite? SliderHandle { get; init; }
    public Sprite? BarFill { get; init; }
    public Sprite? ToggleTrack { get; init; }
    public Sprite? ToggleKnob { get; init; }
    public Font? Regular { get; init; }
    public Font? Bold { get; init; }

    /// <summary>Reads the UI sprites from the baked atlas description under the content folder.</summary>
    public static DeveloperMenuArt Load(string contentFolder)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(contentFolder, "atlases", "atlas.json")));
        var root = json.RootElement;
        var textures = new List<Texture>();
        foreach (var atlas in root.GetProperty("atlases").EnumerateArray())
        {
            textures.Add(new Texture("atlases/" + atlas.GetProperty("file").GetString(), atlas.GetProperty("width").GetInt32(), atlas.GetProperty("height").GetInt32()));
        }
        var sprites = root.GetProperty("sprites");
        Sprite? Get(string name)
        {
            if (!sprites.TryGetProperty(name, out var s))
            {
                return null;
            }
            var border = s.TryGetProperty("border", out var b)
                ? new SpriteBorder(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
                : default;
            var texture = textures[s.GetProperty("atlas").GetInt32()];
            return new Sprite(texture, new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle()),
                border: border)
            { Name = name };
        }
        return new DeveloperMenuArt
        {
            Panel = Get("ui/panel"),
            PanelInner = Get("ui/panel-inner"),
            Pill = Get("ui/pill"),
            Circle = Get("ui/circle"),
            CheckBadge = Get("ui/check-badge"),
            Arrow = Get("ui/locator-arrow"),
            Button = Get("ui/button-white"),
            SliderTrack = Get("ui/slider-track"),
            SliderHandle = Get("ui/slider-handle"),
            BarFill = Get("ui/bar-fill"),
            ToggleTrack = Get("ui/toggle-track"),
            ToggleKnob = Get("ui/toggle-knob"),
            Regular = new Font("fonts/Fredoka-Medium.ttf", 64),
            Bold = new Font("fonts/Fredoka-Bold.ttf", 64),
        };
    }
}
