using System.Text.Json;

namespace Mossbell.Content.Level;

/// <summary>
/// The nominal heights of map pictures from <c>catalogue/decorations.json</c>, by sprite id, and the
/// worlds each decoration suits. Sprites outside the catalogue (ponds, shadows, items used as
/// props) take their pixel height at 100 pixels per unit.
/// </summary>
public sealed class DecorationCatalogue
{
    private readonly Dictionary<string, Decoration> bySprite = new(StringComparer.Ordinal);

    public sealed record Decoration(string Id, string Sprite, float Size, bool CenterAnchored, int[] Worlds);

    private DecorationCatalogue()
    {
    }

    public IReadOnlyCollection<Decoration> All => bySprite.Values;

    public static DecorationCatalogue Load(string assetsRoot)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsRoot, "catalogue", "decorations.json")));
        var catalogue = new DecorationCatalogue();
        foreach (var d in doc.RootElement.GetProperty("decorations").EnumerateArray())
        {
            var decoration = new Decoration(
                d.GetProperty("id").GetString()!,
                d.GetProperty("sprite").GetString()!,
                d.GetProperty("size").GetSingle(),
                d.GetProperty("anchor").GetString() == "center",
                [.. d.GetProperty("worlds").EnumerateArray().Select(w => w.GetInt32())]);
            catalogue.bySprite[decoration.Sprite] = decoration;
        }
        return catalogue;
    }

    public Decoration? FindBySprite(string spriteId) => bySprite.GetValueOrDefault(spriteId);

    /// <summary>Height in world units of the sprite drawn at scale 1.</summary>
    public float NominalHeight(string spriteId, Mossbell.Engine.Rendering.Sprite sprite) =>
        bySprite.TryGetValue(spriteId, out var d) ? d.Size : sprite.Source.Height / 100f;
}
