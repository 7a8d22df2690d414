using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Places the child rects of its object. A rebuild runs per axis, x first: every group works out
/// its sizes from its children (deepest first), then places its children (outermost first), so a
/// text's height is measured at the width the layout gave it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutSize
{
    [Authored] private Padding padding;
    [Authored] private Alignment childAlignment = Alignment.UpperLeft;

    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];
    private readonly List<UiRect> children = [];

    public Padding Padding { get => padding; set { padding = value; MarkDirty(); } }

    public Alignment ChildAlignment { get => childAlignment; set { childAlignment = value; MarkDirty(); } }

    public float MinSize(int axis) => totalMin[axis];

    public float PreferredSize(int axis) => totalPreferred[axis];

    public float FlexibleSize(int axis) => totalFlexible[axis];

    protected UiRect Rect => GetComponent<UiRect>()!;

    /// <summary>The children this layout places, in sibling order; gathered at the start of each axis's pass.</summary>
    protected List<UiRect> Children => children;

    /// <summary>Works out this group's own sizes along an axis from its children's.</summary>
    protected internal abstract void CalculateAlongAxis(int axis);

    /// <summary>Places and sizes the children along an axis within this group's rect.</summary>
    protected internal abstract void PlaceChildrenAlongAxis(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    /// <summary>Where content of a size (padding excluded) starts along an axis so that it sits at the child alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var surplus = Rect.Size[axis] - requiredWithoutPadding - padding.OnAxis(axis);
        return padding.Start(axis) + surplus * childAlignment.OnAxis(axis);
    }

    internal void GatherChildren()
    {
        children.Clear();
        var list = Owner.ChildList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].GetComponent<UiRect>() is { } r && !LayoutUtility.IsIgnored(r))
            {
                children.Add(r);
            }
        }
    }

    protected void MarkDirty()
    {
        if (Owner?.App is not null && GetComponent<UiRect>() is { } rect)
        {
            LayoutRebuilder.MarkForRebuild(rect);
        }
    }

    protected internal override void OnEnable() => MarkDirty();

    protected internal override void OnDisable() => MarkDirty();

    protected internal override void OnChildrenChanged() => MarkDirty();
}
