using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Physics;

/// <summary>
/// A 2D area of its object that point queries find. It joins the app's <see cref="PhysicsWorld"/>
/// while active and enabled. Its transform tells it of every move, its own and its parents', and
/// its world shape is worked out again, at the next query, only after one or after one of its own
/// values changed.
/// </summary>
public abstract class Collider : Component
{
    [Authored] private Vector2 offset;

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>World rectangle around the shape as last worked out.</summary>
    internal Rect Bounds { get; private set; }

    /// <summary>Index among the physics world's colliders; -1 when not in it.</summary>
    internal int Slot { get; set; } = -1;

    internal long PlacedStamp { get; set; } = -1;

    internal bool QueuedDirty { get; set; }

    /// <summary>The world it is in, while it is in one.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The next collider of the same transform in a world.</summary>
    internal Collider? NextOnTransform { get; set; }

    /// <summary>The physics grid's cells it is listed in.</summary>
    internal GridPlace Place;

    /// <summary>Whether the point lies in the shape at the collider's current placement.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (PlacedStamp != Transform.ChangeStamp || QueuedDirty)
        {
            UpdateShape();
        }
        return ContainsPlaced(worldPoint);
    }

    internal void UpdateShape() => Bounds = PlaceShape();

    /// <summary>Works out the world shape from the transform and returns its world bounds.</summary>
    private protected abstract Rect PlaceShape();

    /// <summary>Whether the point lies in the shape as last placed.</summary>
    internal abstract bool ContainsPlaced(Vector2 worldPoint);

    internal void TransformMoved() => World?.MarkDirty(this);

    private protected void ShapeChanged() => World?.MarkDirty(this);

    protected internal override void OnEnable() => App.Physics.Add(this);

    protected internal override void OnDisable() => App.Physics.Remove(this);
}
