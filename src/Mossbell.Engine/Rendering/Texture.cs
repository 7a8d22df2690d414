using System.Numerics;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// A picture shared by sprites: where its pixels come from and its size in pixels. The platform
/// loads the pixels and may keep what it loaded in <see cref="PlatformData"/>; headless runs only
/// need the size.
/// </summary>
public sealed class Texture : Asset
{
    private static int nextSortId;

    public Texture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        SortId = Interlocked.Increment(ref nextSortId);
    }

    /// <summary>The image file, relative to the content folder.</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>What the platform loaded for this texture (its handle); null until it is first drawn.</summary>
    public object? PlatformData { get; set; }

    /// <summary>A stable number for grouping draws by texture.</summary>
    internal int SortId { get; }
}
