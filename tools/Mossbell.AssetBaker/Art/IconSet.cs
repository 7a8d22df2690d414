/*
 * Holds an icon set in memory and builds a standalone SVG document for an icon or alias. Load
 * parses the JSON file and FromJson fills two dictionaries, one of drawn icons and one of aliases.
 * BuildSvg asks Resolve for the body and size; Resolve follows an alias to its parent recursively,
 * and Transform wraps the parent's body in the alias's flips and rotation on the way back.
 */
using System.Globalization;
using System.Text.Json;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// An icon set in iconify JSON form: one body per icon, plus aliases that point at a parent icon and
/// may mirror or rotate it.
/// </summary>
public sealed class IconSet
{
    /// <summary>The set's prefix (e.g. "fluent-emoji-flat"), which a bake failure names.</summary>
    public string Name { get; private init; } = "";

    readonly Dictionary<string, IconEntry> iconsByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, AliasEntry> aliasesByName = new(StringComparer.Ordinal);

    readonly record struct IconEntry(string Body, double Width, double Height);
    readonly record struct AliasEntry(string Parent, bool HFlip, bool VFlip, int Rotate);

    public static IconSet Load(string iconsJsonPath)
    {
        if (!File.Exists(iconsJsonPath))
            throw new BakeFailure($"Icon set not found at {iconsJsonPath}. Run `npm ci` in tools/Mossbell.AssetBaker first.");
        // FromJson copies strings and numbers out of the document, so the set stays usable after
        // the document is disposed here.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(iconsJsonPath));
        return FromJson(doc.RootElement);
    }

    public static IconSet FromJson(JsonElement root)
    {
        var set = new IconSet { Name = root.TryGetProperty("prefix", out var prefix) ? prefix.GetString() ?? "" : "" };
        // An icon without its own width or height takes the set's, and 16 applies when the set
        // states none either.
        double defaultWidth = root.TryGetProperty("width", out var w) ? w.GetDouble() : 16;
        double defaultHeight = root.TryGetProperty("height", out var h) ? h.GetDouble() : 16;
        foreach (var icon in root.GetProperty("icons").EnumerateObject())
        {
            var v = icon.Value;
            set.iconsByName[icon.Name] = new IconEntry(
                v.GetProperty("body").GetString() ?? "",
                v.TryGetProperty("width", out var iw) ? iw.GetDouble() : defaultWidth,
                v.TryGetProperty("height", out var ih) ? ih.GetDouble() : defaultHeight);
        }
        if (root.TryGetProperty("aliases", out var aliases))
        {
            foreach (var alias in aliases.EnumerateObject())
            {
                var v = alias.Value;
                // Flips and rotation are optional and default to none; Rotate counts quarter
                // turns.
                set.aliasesByName[alias.Name] = new AliasEntry(
                    v.GetProperty("parent").GetString() ?? "",
                    v.TryGetProperty("hFlip", out var hf) && hf.GetBoolean(),
                    v.TryGetProperty("vFlip", out var vf) && vf.GetBoolean(),
                    v.TryGetProperty("rotate", out var r) ? r.GetInt32() : 0);
            }
        }
        return set;
    }

    /// <summary>
    /// Looks up the name alone and does not follow an alias, so BuildSvg can still fail for an
    /// alias whose parent is missing.
    /// </summary>
    public bool Contains(string id) => iconsByName.ContainsKey(id) || aliasesByName.ContainsKey(id);

    /// <summary>A standalone SVG document for the icon, or a bake failure naming the missing id.</summary>
    public string BuildSvg(string id)
    {
        var (body, width, height) = Resolve(id, 0);
        // SVG numbers need a decimal point, so the culture is fixed; a comma from the machine's
        // locale would split 20.5 into two viewBox values.
        string vw = width.ToString(CultureInfo.InvariantCulture);
        string vh = height.ToString(CultureInfo.InvariantCulture);
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 {vw} {vh}\" width=\"{vw}\" height=\"{vh}\">{body}</svg>";
    }

    (string Body, double Width, double Height) Resolve(string id, int depth)
    {
        // A drawn icon wins over an alias of the same name. Depth starts at 0 and aliases are
        // followed while it is below 8, so a chain of eight aliases resolves, and a longer or
        // circular one ends in the failure below, which names the id where the search stopped.
        if (iconsByName.TryGetValue(id, out var icon))
            return (icon.Body, icon.Width, icon.Height);
        if (depth < 8 && aliasesByName.TryGetValue(id, out var alias))
        {
            var (body, width, height) = Resolve(alias.Parent, depth + 1);
            return (Transform(body, width, height, alias), width, height);
        }
        throw new BakeFailure($"Icon '{id}' is not in the icon set '{Name}'.");
    }

    static string Transform(string body, double width, double height, AliasEntry alias)
    {
        var parts = new List<string>();
        string w = width.ToString(CultureInfo.InvariantCulture);
        string h = height.ToString(CultureInfo.InvariantCulture);
        // Scaling by -1 mirrors about the zero axis, and the translation brings the picture back
        // into its box: at width 32, x = 10 becomes -10 and then 22.
        if (alias.HFlip) parts.Add($"translate({w} 0) scale(-1 1)");
        if (alias.VFlip) parts.Add($"translate(0 {h}) scale(1 -1)");
        // Whole turns drop out: Rotate 5 leaves 1 and gives 90 degrees about the centre, while 4
        // adds nothing.
        if (alias.Rotate % 4 != 0)
        {
            string cx = (width / 2).ToString(CultureInfo.InvariantCulture);
            string cy = (height / 2).ToString(CultureInfo.InvariantCulture);
            parts.Add($"rotate({(alias.Rotate % 4) * 90} {cx} {cy})");
        }
        // SVG applies a transform list from right to left, so the rotation acts first and the
        // horizontal flip last; reordering the parts changes the picture. With chained aliases,
        // the parent's group sits inside this one and acts before it.
        return parts.Count == 0 ? body : $"<g transform=\"{string.Join(' ', parts)}\">{body}</g>";
    }
}
