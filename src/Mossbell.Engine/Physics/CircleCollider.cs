/*
 * Placing the circle caches its world centre and radius, which the point test and the getters
 * read, so they reflect the last placement, not the live transform.
 */
using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Physics;

/// <summary>A circle; its world radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    [Authored] private float radius = 0.5f;
    private Vector2 center;
    private float worldRadius;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public Vector2 WorldCenter => center;

    public float WorldRadius => worldRadius;

    private protected override Rect PlaceShape()
    {
        var world = Transform.TransformPoint(new Vector3(Offset, 0));
        var scale = Transform.LossyScale;
        center = new Vector2(world.X, world.Y);
        // Absolute values handle mirrored scales: radius 0.5 at scale (2, -3) gives 0.5 * 3 = 1.5.
        worldRadius = Math.Abs(radius) * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        return new Rect(center.X - worldRadius, center.Y - worldRadius, worldRadius * 2, worldRadius * 2);
    }

    /// <summary>
    /// Comparing squares avoids a square root; a point exactly on the rim is inside.
    /// </summary>
    internal override bool ContainsPlaced(Vector2 worldPoint) =>
        Vector2.DistanceSquared(worldPoint, center) <= worldRadius * worldRadius;
}
