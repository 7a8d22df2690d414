namespace Mossbell.Engine.Rendering;

/// <summary>
/// A typeface file loaded by the platform at <see cref="BaseSize"/> pixels (the largest size it is
/// drawn at); text runs name it with their own size.
/// </summary>
public sealed class Font : Asset
{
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
