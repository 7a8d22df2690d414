/*
 * Placing the box caches the inverse transform and returns world bounds for the grid; the point
 * test reuses that matrix, so placement must come first.
 */
using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Physics;

/// <summary>A rectangle in the object's local units; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] private Vector2 size = Vector2.One;
    private Matrix4x4 worldToLocal;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    private protected override Rect PlaceShape()
    {
        worldToLocal = Transform.WorldToLocal;
        var half = size * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Bit 0 of i picks the x side and bit 1 the y side; all four corners are needed because
        // under rotation any of them can be the extreme.
        for (var i = 0; i < 4; i++)
        {
            var corner = Offset + new Vector2((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y);
            var world = Transform.TransformPoint(new Vector3(corner, 0));
            min = Vector2.Min(min, new Vector2(world.X, world.Y));
            max = Vector2.Max(max, new Vector2(world.X, world.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    internal override bool ContainsPlaced(Vector2 worldPoint)
    {
        var local = Vector3.Transform(new Vector3(worldPoint, 0), worldToLocal);
        var half = size * 0.5f;
        // Absolute halves let a negative size cover the same area, and points on the edge count as
        // inside.
        return Math.Abs(local.X - Offset.X) <= Math.Abs(half.X) && Math.Abs(local.Y - Offset.Y) <= Math.Abs(half.Y);
    }
}
