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
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public int SortingOrder;

    /// <summary>Size in world units; zero draws the sprite at its own size.</summary>
    public Vector2 DrawSize;

    public Vector2 Tiling = Vector2.One;
    public Vector2 TextureOffset;

    int IRenderable.SortingOrder => SortingOrder;

    Texture? IRenderable.BatchTexture => Sprite?.Texture;

    bool IRenderable.IsDrawnBy(Camera camera) => Sprite is not null && Color.A > 0;

    /// <summary>World size of the drawn picture, scale not included.</summary>
    public Vector2 Size => DrawSize != Vector2.Zero ? DrawSize : Sprite?.WorldSize ?? Vector2.Zero;

    protected internal override void OnEnable() => App.Rendering.Add(this);

    protected internal override void OnDisable() => App.Rendering.Remove(this);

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
        list.AddQuad(sprite.Texture, source,
            Project(camera, min.X, min.Y), Project(camera, max.X, min.Y),
            Project(camera, max.X, max.Y), Project(camera, min.X, max.Y), Color);
    }

    private Vector2 Project(Camera camera, float x, float y)
    {
        var p = camera.WorldToScreenPoint(Transform.TransformPoint(new Vector3(x, y, 0)));
        return new Vector2(p.X, p.Y);
    }
}
