using System.Numerics;

namespace Mossbell.Engine.Scene;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent. The
/// world matrix is cached and recomputed only after this transform or one of its parents changed.
/// </summary>
public sealed class Transform
{
    private static long changeClock;

    // What a move reads and writes sits together ahead of the cached matrices: the placement,
    // the stamp, the links to the parent and children and the colliders to tell.
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;
    private bool worldDirty = true;
    private bool inverseDirty = true;

    // Whether the world matrix, as last worked out, only translates (no turn, no scale here or
    // above): a world position then becomes a child's local one by a subtraction.
    private bool worldTranslatesOnly;

    /// <summary>Whether the owner is destroyed, kept here for the tweens of this placement to check.</summary>
    internal bool OwnerDestroyed;

    // The tree again, as transforms linked to each other, so that a move reaches the parent's
    // matrix and every descendant without visiting scene objects or their child lists.
    private Transform? parent;
    private Transform? firstChild;
    private Transform? nextSibling;

    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent => parent;

    /// <summary>The colliders of this object in a physics world, told of every move so the world updates only those.</summary>
    internal Physics.Collider? Colliders { get; set; }

    /// <summary>The live sprite renderers of this object, told of every move so the render grid places again only those.</summary>
    internal Rendering.SpriteRenderer? Renderers { get; set; }

    /// <summary>
    /// Increases whenever this transform's world placement may have changed, so caches
    /// (colliders, renderers) can tell cheaply whether to refresh.
    /// </summary>
    public long ChangeStamp { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                MarkChanged();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation != value)
            {
                localRotation = value;
                MarkChanged();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale != value)
            {
                localScale = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Rotation about the z axis in degrees, the one that matters for a 2D game.</summary>
    public float LocalAngle
    {
        get => AngleOf(localRotation);
        set => LocalRotation = RotationZ(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerOf(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Matrix4x4 LocalToWorld => WorldMatrix();

    public Matrix4x4 WorldToLocal => InverseWorldMatrix();

    public Vector3 Position
    {
        get => WorldMatrix().Translation;
        set => LocalPosition = parent is null ? value
            : parent.WorldTranslatesOnly() ? value - parent.localToWorld.Translation
            : Vector3.Transform(value, parent.InverseWorldMatrix());
    }

    public Quaternion Rotation
    {
        get => parent is not null ? Quaternion.Normalize(parent.Rotation * localRotation) : localRotation;
        set => LocalRotation = parent is not null
            ? Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value)
            : value;
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get => AngleOf(Rotation);
        set => Rotation = RotationZ(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerOf(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => parent is not null ? localScale * parent.LossyScale : localScale;

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, WorldMatrix()));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, WorldMatrix()));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix());

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorldMatrix());

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public static Quaternion RotationZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    internal void CopyLocalPlacement(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkChanged();
    }

    /// <summary>Links this transform under another (null: none), in step with its owner's parent.</summary>
    internal void SetParentLink(Transform? newParent)
    {
        if (parent is not null)
        {
            // A walk like the owner's removal from its parent's list of children.
            if (parent.firstChild == this)
            {
                parent.firstChild = nextSibling;
            }
            else
            {
                var before = parent.firstChild;
                while (before!.nextSibling != this)
                {
                    before = before.nextSibling;
                }
                before.nextSibling = nextSibling;
            }
            nextSibling = null;
        }
        parent = newParent;
        if (newParent is not null)
        {
            nextSibling = newParent.firstChild;
            newParent.firstChild = this;
        }
    }

    /// <summary>
    /// Gives this transform and every descendant a new stamp, marks their world matrices stale and
    /// tells their colliders and renderers; the matrices are worked out again only when read.
    /// </summary>
    internal void MarkChanged()
    {
        var stamp = ++changeClock;
        ChangeStamp = stamp;
        worldDirty = true;
        TellMoved();
        if (firstChild is not null)
        {
            StampDescendants(stamp);
        }
    }

    private void StampDescendants(long stamp)
    {
        for (var child = firstChild; child is not null; child = child.nextSibling)
        {
            child.ChangeStamp = stamp;
            child.worldDirty = true;
            child.TellMoved();
            if (child.firstChild is not null)
            {
                child.StampDescendants(stamp);
            }
        }
    }

    /// <summary>The world matrix by reference, worked out again only after a change.</summary>
    private ref readonly Matrix4x4 WorldMatrix()
    {
        if (worldDirty)
        {
            var local = LocalMatrix();
            localToWorld = parent is not null ? local * parent.WorldMatrix() : local;
            worldTranslatesOnly = localRotation == Quaternion.Identity && localScale == Vector3.One
                && (parent is null || parent.worldTranslatesOnly);
            worldDirty = false;
            inverseDirty = true;
        }
        return ref localToWorld;
    }

    private bool WorldTranslatesOnly()
    {
        WorldMatrix();
        return worldTranslatesOnly;
    }

    private ref readonly Matrix4x4 InverseWorldMatrix()
    {
        ref readonly var m = ref WorldMatrix();
        if (inverseDirty)
        {
            Matrix4x4.Invert(m, out worldToLocal);
            inverseDirty = false;
        }
        return ref worldToLocal;
    }

    /// <summary>Scale, then rotation, then translation, built directly rather than as three matrix products.</summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = localRotation == Quaternion.Identity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(localRotation);
        m.M11 *= localScale.X;
        m.M12 *= localScale.X;
        m.M13 *= localScale.X;
        m.M21 *= localScale.Y;
        m.M22 *= localScale.Y;
        m.M23 *= localScale.Y;
        m.M31 *= localScale.Z;
        m.M32 *= localScale.Z;
        m.M33 *= localScale.Z;
        m.Translation = localPosition;
        return m;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void TellMoved()
    {
        for (var c = Colliders; c is not null; c = c.NextOnTransform)
        {
            c.TransformMoved();
        }
        for (var r = Renderers; r is not null; r = r.NextOnTransform)
        {
            r.TransformMoved();
        }
    }

    private static float AngleOf(Quaternion q) => EulerOf(q).Z;

    private static Vector3 EulerOf(Quaternion q)
    {
        // Z-X-Y order, in degrees, each in [0, 360).
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    private static float Wrap(float radians)
    {
        var degrees = radians * (180f / MathF.PI);
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    private static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
        // Applied z first, then x, then y (the Hamilton product applies its right factor first).
        return qy * qx * qz;
    }
}
