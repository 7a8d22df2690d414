using System.Numerics;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// A part of a texture drawn as one picture. The source rectangle is in texture pixels with the
/// origin at the texture's bottom-left (y up, as everywhere else); the pivot is the point, as a
/// fraction of the source size, that sits at the owner's position.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, Rect source, Vector2? pivot = null, float pixelsPerUnit = 100f, SpriteBorder border = default)
    {
        Texture = texture;
        Source = source;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), pixelsPerUnit: pixelsPerUnit);

    public Texture Texture { get; }

    public Rect Source { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    /// <summary>Size in world units when drawn unscaled.</summary>
    public Vector2 WorldSize => Source.Size / PixelsPerUnit;
}
