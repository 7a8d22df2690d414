using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's placement. <see cref="TextureOffset"/> (in fractions of the
/// sprite's source size) scrolls the picture and <see cref="Tiling"/> repeats it across the
/// same area, both for grounds and water made of a texture of their own.
/// </summary>
public sealed class SpriteRenderer : Component, IRenderable
{
    [Authored] private Sprite? sprite;
    [Authored] private Vector2 drawSize;

    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public int SortingOrder;

    public Vector2 Tiling = Vector2.One;
    public Vector2 TextureOffset;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                Registry?.MarkMoved(this);
            }
        }
    }

    /// <summary>Size in world units; zero draws the sprite at its own size.</summary>
    public Vector2 DrawSize
    {
        get => drawSize;
        set
        {
            if (drawSize != value)
            {
                drawSize = value;
                Registry?.MarkMoved(this);
            }
        }
    }

    /// <summary>The registry whose grid lists it, while it is live.</summary>
    internal RenderRegistry? Registry { get; set; }

    /// <summary>Its index among the registry's renderables, which breaks the last ties of the painting order.</summary>
    internal int RenderSlot { get; set; } = -1;

    /// <summary>The next live sprite renderer of the same transform.</summary>
    internal SpriteRenderer? NextOnTransform { get; set; }

    /// <summary>Waiting for the registry to work its bounds out again at the next draw-list build.</summary>
    internal bool QueuedMove { get; set; }

    /// <summary>The world rectangle (x and y) holding the picture, as the registry last worked it out.</summary>
    internal Rect WorldBounds { get; private set; }

    /// <summary>The render grid's cells it is listed in.</summary>
    internal GridPlace Place;

    int IRenderable.SortingOrder => SortingOrder;

    Texture? IRenderable.BatchTexture => Sprite?.Texture;

    bool IRenderable.IsDrawnBy(Camera camera) => Sprite is not null && Color.A > 0;

    /// <summary>World size of the drawn picture, scale not included.</summary>
    public Vector2 Size => drawSize != Vector2.Zero ? drawSize : sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void OnEnable() => App.Rendering.Add(this);

    protected internal override void OnDisable() => App.Rendering.Remove(this);

    internal void TransformMoved() => Registry?.MarkMoved(this);

    /// <summary>Works <see cref="WorldBounds"/> out from the current placement; false when there is no picture.</summary>
    internal bool UpdateWorldBounds()
    {
        if (sprite is null)
        {
            return false;
        }
        var size = Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var world = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0), world);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), world);
        var c = Vector3.Transform(new Vector3(max.X, max.Y, 0), world);
        var d = Vector3.Transform(new Vector3(min.X, max.Y, 0), world);
        var low = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var high = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        WorldBounds = new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        return true;
    }

    void IRenderable.Emit(DrawList list, Camera camera)
    {
        var sprite = Sprite!;
        var size = Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        if (FlipX)
        {
            (min.X, max.X) = (max.X, min.X);
        }
        if (FlipY)
        {
            (min.Y, max.Y) = (max.Y, min.Y);
        }
        var src = sprite.Source;
        var source = new Rect(src.X + TextureOffset.X * src.Width, src.Y + TextureOffset.Y * src.Height,
            src.Width * Tiling.X, src.Height * Tiling.Y);
        var projection = camera.Projection();
        var world = Transform.LocalToWorld;
        list.AddQuad(sprite.Texture, source,
            Project(projection, world, min.X, min.Y), Project(projection, world, max.X, min.Y),
            Project(projection, world, max.X, max.Y), Project(projection, world, min.X, max.Y), Color);
    }

    private static Vector2 Project(in Camera.ScreenProjection projection, in Matrix4x4 world, float x, float y)
    {
        var p = projection.WorldToScreen(Vector3.Transform(new Vector3(x, y, 0), world));
        return new Vector2(p.X, p.Y);
    }
}
