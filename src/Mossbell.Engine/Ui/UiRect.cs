using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A rectangle of the UI, placed relative to its parent rect: the anchors mark a point or an area
/// of the parent (0..1 of its size), the anchored position moves the pivot from the anchors'
/// reference point, and the size delta is added to the anchored area's size. The rect owns its
/// transform's local x and y; a move made through the transform (a world-space flight, a reparent
/// that keeps world placement) is taken back into the anchored position.
/// </summary>
public sealed class UiRect : Component
{
    [Authored] private Vector2 anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 anchoredPosition;
    [Authored] private Vector2 sizeDelta = new(100, 100);

    private Rect rect = new(-50, -50, 100, 100);
    private Vector2 appliedLocal;
    private bool placed;
    private bool subscribed;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Refresh(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Refresh(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; Refresh(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            TakeExternalMove();
            return anchoredPosition;
        }
        set
        {
            anchoredPosition = value;
            Refresh();
        }
    }

    /// <summary>The size minus the anchored area's size; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { sizeDelta = value; Refresh(); }
    }

    /// <summary>This rect in its own local space (the pivot is at the origin).</summary>
    public Rect Rect => rect;

    public Vector2 Size => rect.Size;

    /// <summary>Sets the size along one axis (0: x, 1: y), whatever the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var anchored = AnchoredAreaSize(ParentRect);
        if (axis == 0)
        {
            sizeDelta.X = size - anchored.X;
        }
        else
        {
            sizeDelta.Y = size - anchored.Y;
        }
        Refresh();
    }

    /// <summary>Sets both sizes whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        sizeDelta = size - AnchoredAreaSize(ParentRect);
        Refresh();
    }

    /// <summary>
    /// Places this rect along one axis for a layout: anchors it to the parent's left (x) or top (y)
    /// edge, its near edge <paramref name="position"/> from that edge, and sets its size when given.
    /// </summary>
    internal void SetLayoutAxis(int axis, float position, float? size)
    {
        var length = size ?? rect.Size[axis];
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0;
            if (size is { } w)
            {
                sizeDelta.X = w;
            }
            anchoredPosition.X = position + length * pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1;
            if (size is { } h)
            {
                sizeDelta.Y = h;
            }
            anchoredPosition.Y = -position - length * (1 - pivot.Y);
        }
        Refresh();
    }

    /// <summary>Writes the world corners bottom-left, top-left, top-right, bottom-right into the first four slots.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        TakeExternalMove();
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0), m);
    }

    /// <summary>Whether a point of this rect's local space lies inside it.</summary>
    public bool ContainsLocal(Vector2 local) => rect.Contains(local);

    internal UiRect? ParentRect => Owner.Parent?.GetComponent<UiRect>();

    /// <summary>Set by a canvas on its root rect: the size the screen gives it.</summary>
    internal bool IsCanvasRoot { get; set; }

    internal Vector2 RootSize { get; set; }

    protected internal override void OnCreate()
    {
        Owner.HierarchyChanged += OnHierarchyChanged;
        subscribed = true;
        Refresh();
    }

    protected internal override void OnEnable() => MarkParentLayout();

    protected internal override void OnDisable() => MarkParentLayout();

    protected internal override void OnDestroyed()
    {
        if (subscribed)
        {
            Owner.HierarchyChanged -= OnHierarchyChanged;
        }
    }

    /// <summary>Recomputes this rect from its parent and, when its rect changed, its children.</summary>
    internal void Refresh()
    {
        if (Owner is null)
        {
            return;
        }
        TakeExternalMove();
        var parent = ParentRect;
        Vector2 size;
        Vector2 position;
        if (IsCanvasRoot)
        {
            size = RootSize;
            var lp = Transform.LocalPosition;
            position = new Vector2(lp.X, lp.Y);
        }
        else
        {
            size = AnchoredAreaSize(parent) + sizeDelta;
            position = AnchorReference(parent) + anchoredPosition;
        }
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var local = Transform.LocalPosition;
        if (local.X != position.X || local.Y != position.Y)
        {
            Transform.LocalPosition = new Vector3(position, local.Z);
        }
        appliedLocal = position;
        placed = true;
        if (newRect == rect)
        {
            return;
        }
        var sizeChanged = newRect.Size != rect.Size;
        rect = newRect;
        var children = Owner.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GetComponent<UiRect>()?.Refresh();
        }
        if (sizeChanged && Owner.App is not null)
        {
            LayoutRebuilder.MarkSizeChanged(this);
        }
    }

    private void TakeExternalMove()
    {
        if (!placed || IsCanvasRoot)
        {
            return;
        }
        var lp = Transform.LocalPosition;
        if (lp.X == appliedLocal.X && lp.Y == appliedLocal.Y)
        {
            return;
        }
        appliedLocal = new Vector2(lp.X, lp.Y);
        anchoredPosition = appliedLocal - AnchorReference(ParentRect);
    }

    private Vector2 AnchoredAreaSize(UiRect? parent) =>
        parent is null ? Vector2.Zero : (anchorMax - anchorMin) * parent.rect.Size;

    private Vector2 AnchorReference(UiRect? parent)
    {
        if (parent is null)
        {
            return Vector2.Zero;
        }
        var p = parent.rect;
        var min = p.Min + anchorMin * p.Size;
        var max = p.Min + anchorMax * p.Size;
        return Vector2.Lerp(min, max, pivot);
    }

    private void OnHierarchyChanged(SceneObject _)
    {
        Refresh();
        MarkParentLayout();
    }

    private void MarkParentLayout()
    {
        if (Owner.App is not null && ParentRect is { } parent)
        {
            LayoutRebuilder.MarkForRebuild(parent);
        }
    }
}
