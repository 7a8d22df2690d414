/*
 * Holds the fixed colour sets that the painters and tints draw from, one immutable record per
 * world. All lists the worlds by position, and WorldTextures takes a palette together with a world
 * number whose cases follow that same order: grass, sand, leaves, snow. Named turns one record
 * into key and colour pairs, so a consumer can walk the colours without knowing the properties.
 * The colours are built from red, green and blue alone and are therefore fully opaque; painters
 * that want translucency apply WithAlpha themselves.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>
/// The named colours of one world, shared by its painted textures and its UI tints. <see cref="Light"/>
/// is the colour of the world's daylight, which tints every sprite on its maps so that items and
/// decorations take on the scene's light (warm in the Forest, cool on the Snow).
/// </summary>
public sealed record WorldPalette(
    string Name,
    SKColor Ground, SKColor GroundDark, SKColor GroundLight, SKColor Speckle,
    SKColor Path, SKColor PathDark, SKColor Water, SKColor WaterLight,
    SKColor Accent, SKColor Panel, SKColor Button, SKColor Text, SKColor Sky, SKColor Light)
{
    /// <summary>
    /// Position matters here: index 0 is meadow, 1 harbour, 2 forest and 3 snow, matching the cases
    /// in WorldTextures.Ground. Inserting or reordering entries without changing that switch would
    /// pair a palette with another world's details, for example leaf shapes in harbour colours.
    /// </summary>
    public static readonly WorldPalette[] All =
    [
        new("meadow",
            Ground: new(0x7C, 0xC2, 0x5A), GroundDark: new(0x5A, 0xA0, 0x44), GroundLight: new(0xA6, 0xD9, 0x6E), Speckle: new(0xF7, 0xF0, 0x8C),
            Path: new(0xD9, 0xB9, 0x84), PathDark: new(0xB8, 0x93, 0x5F), Water: new(0x4F, 0xB6, 0xE0), WaterLight: new(0xB5, 0xE8, 0xF7),
            Accent: new(0xFF, 0xC8, 0x3D), Panel: new(0xFF, 0xF8, 0xE7), Button: new(0x5C, 0xC1, 0x4E), Text: new(0x4A, 0x3B, 0x2A), Sky: new(0xBF, 0xE9, 0xFF), Light: new(0xFF, 0xF8, 0xE6)),
        new("harbour",
            Ground: new(0xF2, 0xD9, 0x9B), GroundDark: new(0xE0, 0xBF, 0x7A), GroundLight: new(0xFB, 0xEC, 0xC0), Speckle: new(0xFF, 0xFF, 0xF4),
            Path: new(0xC9, 0xB8, 0xA0), PathDark: new(0xA2, 0x90, 0x7A), Water: new(0x2F, 0x9C, 0xD6), WaterLight: new(0x9F, 0xE2, 0xF5),
            Accent: new(0xFF, 0x7A, 0x5C), Panel: new(0xF4, 0xFB, 0xFF), Button: new(0x35, 0xA7, 0xE8), Text: new(0x1F, 0x3F, 0x5B), Sky: new(0x9F, 0xDC, 0xFF), Light: new(0xFF, 0xFA, 0xF0)),
        new("forest",
            Ground: new(0xC9, 0x8A, 0x4B), GroundDark: new(0x9E, 0x63, 0x33), GroundLight: new(0xE3, 0xAE, 0x62), Speckle: new(0xE8, 0x5D, 0x2A),
            Path: new(0x8E, 0x6A, 0x4A), PathDark: new(0x6E, 0x4F, 0x36), Water: new(0x4A, 0x8F, 0xA8), WaterLight: new(0xA9, 0xD3, 0xDB),
            Accent: new(0xF2, 0x8C, 0x28), Panel: new(0xFF, 0xF1, 0xDC), Button: new(0xF0, 0x8A, 0x24), Text: new(0x4B, 0x2E, 0x1A), Sky: new(0xFF, 0xDC, 0xA8), Light: new(0xFF, 0xE6, 0xC8)),
        new("snow",
            Ground: new(0xEC, 0xF4, 0xFB), GroundDark: new(0xC9, 0xDB, 0xEC), GroundLight: new(0xFF, 0xFF, 0xFF), Speckle: new(0xA9, 0xCF, 0xF0),
            Path: new(0xB4, 0xC2, 0xD1), PathDark: new(0x8E, 0x9F, 0xB3), Water: new(0x7E, 0xB8, 0xE3), WaterLight: new(0xE0, 0xF3, 0xFF),
            Accent: new(0x5B, 0x8D, 0xEF), Panel: new(0xF7, 0xFB, 0xFF), Button: new(0x4F, 0x8C, 0xE8), Text: new(0x25, 0x3A, 0x5E), Sky: new(0xD5, 0xE9, 0xFA), Light: new(0xE6, 0xEF, 0xFF)),
    ];

    /// <summary>
    /// Yields the fourteen colours in declaration order, leaving out Name because it is not a
    /// colour. The keys are written by hand, so a colour added to the record stays out of this list
    /// until it gets a line here, and renaming a property leaves its key unchanged.
    /// </summary>
    public IEnumerable<(string Key, SKColor Colour)> Named()
    {
        yield return ("ground", Ground);
        yield return ("groundDark", GroundDark);
        yield return ("groundLight", GroundLight);
        yield return ("speckle", Speckle);
        yield return ("path", Path);
        yield return ("pathDark", PathDark);
        yield return ("water", Water);
        yield return ("waterLight", WaterLight);
        yield return ("accent", Accent);
        yield return ("panel", Panel);
        yield return ("button", Button);
        yield return ("text", Text);
        yield return ("sky", Sky);
        yield return ("light", Light);
    }
}
