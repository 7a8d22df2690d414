using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using SkiaSharp;

namespace Mossbell.LevelReport;

/// <summary>
/// One frame's draw list read back as pixels: which quads cover a screen point, in draw order,
/// with the alpha and colour their texture gives there. Quads are found through a coarse grid of
/// their screen boxes, so a question about a point only looks at the few quads near it.
/// </summary>
internal sealed class SceneRaster
{
    private const int Cell = 64;

    private readonly List<Quad> quads = [];
    private readonly Dictionary<(int X, int Y), List<int>> grid = [];

    public SceneRaster(DrawList list, TexturePixels pixels, Func<Texture, Rect, string?> spriteOf)
    {
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Quad || c.Texture is null)
            {
                continue;
            }
            var quad = new Quad(quads.Count, c.Texture, pixels.Of(c.Texture), c.Rect, c.P0, c.P1, c.P3, c.Color, spriteOf(c.Texture, c.Rect));
            quads.Add(quad);
            var (min, max) = quad.Bounds;
            for (var x = (int)MathF.Floor(min.X / Cell); x <= (int)MathF.Floor(max.X / Cell); x++)
            {
                for (var y = (int)MathF.Floor(min.Y / Cell); y <= (int)MathF.Floor(max.Y / Cell); y++)
                {
                    if (!grid.TryGetValue((x, y), out var cell))
                    {
                        grid[(x, y)] = cell = [];
                    }
                    cell.Add(quad.Index);
                }
            }
        }
    }

    public IReadOnlyList<Quad> Quads => quads;

    /// <summary>The quads whose screen box meets the box, in draw order.</summary>
    public List<Quad> Near(Vector2 min, Vector2 max)
    {
        var found = new SortedSet<int>();
        for (var x = (int)MathF.Floor(min.X / Cell); x <= (int)MathF.Floor(max.X / Cell); x++)
        {
            for (var y = (int)MathF.Floor(min.Y / Cell); y <= (int)MathF.Floor(max.Y / Cell); y++)
            {
                if (grid.TryGetValue((x, y), out var cell))
                {
                    foreach (var i in cell)
                    {
                        var (qMin, qMax) = quads[i].Bounds;
                        if (qMin.X <= max.X && qMax.X >= min.X && qMin.Y <= max.Y && qMax.Y >= min.Y)
                        {
                            found.Add(i);
                        }
                    }
                }
            }
        }
        return [.. found.Select(i => quads[i])];
    }

    /// <summary>The scene's colour at the point: every quad of the list blended over the one before, from black.</summary>
    public static Vector3 Composite(List<Quad> inOrder, Vector2 p)
    {
        var colour = Vector3.Zero;
        foreach (var q in inOrder)
        {
            var texel = q.Texel(p);
            colour = Vector3.Lerp(colour, new Vector3(texel.X, texel.Y, texel.Z), texel.W);
        }
        return colour;
    }
}

/// <summary>A textured quad of the draw list: a parallelogram on screen mapped onto a source rectangle of its texture.</summary>
internal sealed class Quad
{
    private readonly TexturePixels.Image image;
    private readonly Rect source;
    private readonly Vector2 origin;
    private readonly Vector2 across;
    private readonly Vector2 up;
    private readonly float determinant;
    private readonly Color tint;

    public Quad(int index, Texture texture, TexturePixels.Image image, Rect source, Vector2 p0, Vector2 p1, Vector2 p3, Color tint, string? sprite)
    {
        Index = index;
        Texture = texture;
        this.image = image;
        this.source = source;
        origin = p0;
        across = p1 - p0;
        up = p3 - p0;
        determinant = across.X * up.Y - across.Y * up.X;
        this.tint = tint;
        Sprite = sprite;
        var p2 = p1 + up;
        Bounds = (Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
    }

    public int Index { get; }

    public Texture Texture { get; }

    public Rect SourceRect => source;

    /// <summary>The atlas sprite id the quad draws, or none for tiled grounds, water and paths.</summary>
    public string? Sprite { get; }

    public (Vector2 Min, Vector2 Max) Bounds { get; }

    public Vector2 Center => origin + (across + up) / 2;

    /// <summary>Drawn height on screen in pixels (the quad's upright side).</summary>
    public float Height => up.Length();

    /// <summary>Colour (xyz) and alpha (w) that the quad draws at the screen point, tint included; zero outside it.</summary>
    public Vector4 Texel(Vector2 p)
    {
        if (determinant == 0)
        {
            return Vector4.Zero;
        }
        var d = p - origin;
        var a = (d.X * up.Y - d.Y * up.X) / determinant;
        var b = (across.X * d.Y - across.Y * d.X) / determinant;
        if (a < 0 || a >= 1 || b < 0 || b >= 1)
        {
            return Vector4.Zero;
        }
        var texel = image.At(source.X + a * source.Width, source.Y + b * source.Height);
        return texel * new Vector4(tint.R, tint.G, tint.B, tint.A);
    }
}

/// <summary>The decoded pixels of every texture a draw list uses, read once from the content folder.</summary>
internal sealed class TexturePixels(string assetsRoot)
{
    private readonly Dictionary<Texture, Image> images = [];

    public Image Of(Texture texture)
    {
        if (!images.TryGetValue(texture, out var image))
        {
            // Straight (not premultiplied) colour, so a half-transparent edge keeps its own hue.
            using var codec = SKCodec.Create(Path.Combine(assetsRoot, texture.Path))
                ?? throw new InvalidDataException($"{texture.Path} is not a readable image.");
            var info = codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul);
            using var bitmap = SKBitmap.Decode(codec, info);
            image = new Image(bitmap.Width, bitmap.Height, bitmap.GetPixelSpan().ToArray());
            images[texture] = image;
        }
        return image;
    }

    /// <summary>RGBA rows from the top, read with texture coordinates counted from the bottom, repeating past the edges.</summary>
    internal sealed class Image(int width, int height, byte[] rgba)
    {
        public Vector4 At(float u, float v)
        {
            var x = ((int)MathF.Floor(u) % width + width) % width;
            var yFromBottom = ((int)MathF.Floor(v) % height + height) % height;
            var i = ((height - 1 - yFromBottom) * width + x) * 4;
            return new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) / 255f;
        }
    }
}
