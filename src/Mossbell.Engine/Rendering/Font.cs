using System.Numerics;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// A typeface file loaded by the platform at <see cref="BaseSize"/> pixels (the largest size it is
/// drawn at); text runs name it with their own size.
/// </summary>
public sealed class Font : Asset
{
    /// <summary>
    /// How far, in sizes, the picture of a glyph may reach past its run's box (the run's measured
    /// width by its size, above the anchor): sideways for letters such as 'j' that reach back
    /// under their neighbour, up and down for accents and descenders. Batching trusts it; the
    /// platform's fonts are checked against it.
    /// </summary>
    public static readonly Vector2 GlyphOverhang = new(0.2f, 0.1f);

    public Font(string path, int baseSize)
    {
        Path = path;
        BaseSize = baseSize;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Path { get; }

    public int BaseSize { get; }

    /// <summary>What the platform loaded for this font; null until it is first drawn.</summary>
    public object? PlatformData { get; set; }
}
