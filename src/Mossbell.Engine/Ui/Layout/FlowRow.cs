using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Children side by side at their preferred sizes, the first at the left edge and the last at the
/// right with the spare room shared between them (a single one centred), all centred on the
/// tallest, as long as they fit; in a narrower rect they stack from the top, each at its preferred
/// width (at most the row's) placed by the child alignment. The row asks for the height its
/// arrangement needs, so a popup's footer of buttons or a settings row grows when its pieces stack.
/// </summary>
public sealed class FlowRow : LayoutGroup
{
    [Authored] private float spacing = 16;

    public float Spacing { get => spacing; set { spacing = value; MarkDirty(); } }

    /// <summary>True when the children do not fit side by side in the current width.</summary>
    public bool IsStacked => SideBySideWidth() > Rect.Size.X - Padding.Horizontal + 0.01f;

    protected internal override void CalculateAlongAxis(int axis)
    {
        var children = Children;
        float size;
        if (axis == 0)
        {
            // The row never asks for width; it is given it and stacks when that is too little.
            size = Padding.Horizontal;
        }
        else if (IsStacked)
        {
            size = Padding.Vertical;
            for (var i = 0; i < children.Count; i++)
            {
                size += LayoutUtility.GetPreferredSize(children[i], 1) + (i > 0 ? spacing : 0);
            }
        }
        else
        {
            var tallest = 0f;
            for (var i = 0; i < children.Count; i++)
            {
                tallest = MathF.Max(tallest, LayoutUtility.GetPreferredSize(children[i], 1));
            }
            size = Padding.Vertical + tallest;
        }
        SetTotals(axis, size, size, 0);
    }

    protected internal override void PlaceChildrenAlongAxis(int axis)
    {
        var children = Children;
        var inner = Rect.Size[axis] - Padding.OnAxis(axis);
        var stacked = IsStacked;
        var position = Padding.Start(axis);
        var gap = 0f;
        if (axis == 0 && !stacked)
        {
            var spare = inner - SideBySideWidth() + spacing * (children.Count - 1);
            if (children.Count == 1)
            {
                position += spare / 2;
            }
            else
            {
                gap = spare / (children.Count - 1);
            }
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = MathF.Min(LayoutUtility.GetPreferredSize(child, axis), inner);
            if (stacked == (axis == 1))
            {
                // Along the line of pieces: one after the other.
                child.SetLayoutAxis(axis, position, size);
                position += size + (axis == 0 ? gap : spacing);
            }
            else
            {
                // Across it: stacked pieces by the child alignment, pieces side by side centred on the tallest.
                var along = axis == 0 ? ChildAlignment.OnAxis(0) : 0.5f;
                child.SetLayoutAxis(axis, Padding.Start(axis) + (inner - size) * along, size);
            }
        }
    }

    private float SideBySideWidth()
    {
        var children = Children;
        var width = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            width += LayoutUtility.GetPreferredSize(children[i], 0) + (i > 0 ? spacing : 0);
        }
        return width;
    }
}
