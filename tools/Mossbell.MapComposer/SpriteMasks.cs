using Mossbell.Content;
using Mossbell.Engine.Rendering;
using SkiaSharp;

namespace Mossbell.MapComposer;

/// <summary>
/// The alpha of every atlas sprite, so the composer knows where a picture is solid and where it is
/// see-through: a spot behind a tree's canopy edge is hidden by leaves, not by the tree's box.
/// </summary>
internal sealed class SpriteMasks(AssetLibrary atlas)
{
    private readonly Dictionary<string, (int Width, int Height, byte[] Alpha)> pages = new(StringComparer.Ordinal);

    /// <summary>Alpha (0..1) of the sprite at (u, v), fractions of its picture from the bottom-left; 0 outside it.</summary>
    public float Alpha(string spriteId, float u, float v) => atlas.Find(spriteId) is { } sprite ? Alpha(sprite, u, v) : 0;

    public float Alpha(Sprite sprite, float u, float v)
    {
        if (u < 0 || u >= 1 || v < 0 || v >= 1)
        {
            return 0;
        }
        var (width, height, alpha) = Page(sprite.Texture.Path);
        var x = (int)(sprite.Source.X + u * sprite.Source.Width);
        var yFromBottom = (int)(sprite.Source.Y + v * sprite.Source.Height);
        return alpha[(height - 1 - yFromBottom) * width + x] / 255f;
    }

    private (int, int, byte[]) Page(string path)
    {
        if (!pages.TryGetValue(path, out var page))
        {
            using var bitmap = SKBitmap.Decode(Path.Combine(atlas.Root, path))
                ?? throw new InvalidDataException($"{path} is not a readable image.");
            var alpha = new byte[bitmap.Width * bitmap.Height];
            var pixels = bitmap.Pixels;
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = pixels[i].Alpha;
            }
            page = (bitmap.Width, bitmap.Height, alpha);
            pages[path] = page;
        }
        return page;
    }
}
