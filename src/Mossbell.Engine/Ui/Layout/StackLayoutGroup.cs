/*
 * Computes the minimum, preferred and flexible totals of a row or column, then positions its
 * children from those totals. Both passes handle one axis per call and branch on whether it is the
 * line axis, which the two sealed subclasses choose. Both read children through ChildSizes, so
 * measuring and placing apply the same control and expand rules. Placing divides spare room by the
 * totals, so they must be current for that axis before it runs.
 */
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Lines children up along one axis with spacing. Along the line, each child gets its minimum
/// size, grows towards its preferred size as room allows, and shares what is left by its
/// flexible size; across the line it fills the inner size up to its preferred (or all of it when
/// flexible). Without size control a child keeps its own size and is only moved.
/// </summary>
public abstract class StackLayoutGroup : LayoutGroup
{
    [Authored] private float spacing;
    [Authored] private bool controlChildWidth;
    [Authored] private bool controlChildHeight;
    /// <summary>
    /// Expansion works without size control too: the child then gets a larger slot and is aligned
    /// inside it at its own size.
    /// </summary>
    [Authored] private bool expandChildWidth = true;
    [Authored] private bool expandChildHeight = true;

    public float Spacing { get => spacing; set { spacing = value; MarkDirty(); } }

    public bool ControlChildWidth { get => controlChildWidth; set { controlChildWidth = value; MarkDirty(); } }

    public bool ControlChildHeight { get => controlChildHeight; set { controlChildHeight = value; MarkDirty(); } }

    /// <summary>Children share spare width (they count as flexible).</summary>
    public bool ExpandChildWidth { get => expandChildWidth; set { expandChildWidth = value; MarkDirty(); } }

    public bool ExpandChildHeight { get => expandChildHeight; set { expandChildHeight = value; MarkDirty(); } }

    /// <summary>The axis children line up along: 0 for a row, 1 for a column.</summary>
    protected abstract int LineAxis { get; }

    protected internal override void CalculateAlongAxis(int axis)
    {
        var pad = Padding.OnAxis(axis);
        var across = axis != LineAxis;
        float min = pad, preferred = pad, flexible = 0;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var cMin, out var cPref, out var cFlex);
            // Across the line the largest child decides, since children overlap on that axis;
            // along it their sizes add up.
            if (across)
            {
                min = MathF.Max(min, cMin + pad);
                preferred = MathF.Max(preferred, cPref + pad);
                flexible = MathF.Max(flexible, cFlex);
            }
            else
            {
                min += cMin + spacing;
                preferred += cPref + spacing;
                flexible += cFlex;
            }
        }
        // The loop adds spacing after every child, so the last one is taken off: three children of
        // 100 with spacing 10 and padding 20 total 340. An empty group keeps just its padding.
        if (!across && children.Count > 0)
        {
            min -= spacing;
            preferred -= spacing;
        }
        // Raising preferred to at least min keeps the divisor used in placing from going negative.
        SetTotals(axis, min, MathF.Max(min, preferred), flexible);
    }

    protected internal override void PlaceChildrenAlongAxis(int axis)
    {
        var size = Rect.Size[axis];
        var control = axis == 0 ? controlChildWidth : controlChildHeight;
        var alignment = ChildAlignment.OnAxis(axis);
        var children = Children;
        if (axis != LineAxis)
        {
            var inner = size - Padding.OnAxis(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var pref, out var flex);
                // With size 200 and padding 20, inner is 180: a preferred 120 stays 120, a
                // flexible child fills 180, and a minimum of 190 wins and overruns the inner size.
                var required = MathF.Max(min, MathF.Min(inner, flex > 0 ? size : pref));
                var start = StartOffset(axis, required);
                if (control)
                {
                    child.SetLayoutAxis(axis, start, required);
                }
                else
                {
                    // Null keeps the child's size; a child of 40 in a slot of 100 with alignment
                    // 0.5 moves 30 in.
                    child.SetLayoutAxis(axis, start + (required - child.Size[axis]) * alignment, null);
                }
            }
            return;
        }

        var position = Padding.Start(axis);
        var flexibleShare = 0f;
        var surplus = size - PreferredSize(axis);
        if (surplus > 0)
        {
            if (FlexibleSize(axis) == 0)
            {
                // Nothing can absorb the surplus, so the whole block is aligned; padding is
                // removed because StartOffset takes the content's length alone.
                position = StartOffset(axis, PreferredSize(axis) - Padding.OnAxis(axis));
            }
            else
            {
                // Room per unit of flexible size: a surplus of 90 over flexible sizes 1 and 2
                // gives 30 and 60.
                flexibleShare = surplus / FlexibleSize(axis);
            }
        }
        var towardsPreferred = 0f;
        if (MinSize(axis) != PreferredSize(axis))
        {
            // Minimum 100, preferred 300 and size 200 give 0.5, so a child between 20 and 60 gets
            // 40. Below the minimum this clamps to 0 and children overflow; the check above avoids
            // dividing by zero.
            towardsPreferred = Math.Clamp((size - MinSize(axis)) / (PreferredSize(axis) - MinSize(axis)), 0, 1);
        }
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var pref, out var flex);
            var childSize = min + (pref - min) * towardsPreferred + flex * flexibleShare;
            if (control)
            {
                child.SetLayoutAxis(axis, position, childSize);
            }
            else
            {
                child.SetLayoutAxis(axis, position + (childSize - child.Size[axis]) * alignment, null);
            }
            // Advances by the slot, not the child's own size, so uncontrolled children keep their
            // shares of the line.
            position += childSize + spacing;
        }
    }

    private void ChildSizes(UiRect child, int axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == 0 ? controlChildWidth : controlChildHeight;
        var expand = axis == 0 ? expandChildWidth : expandChildHeight;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Equal minimum and preferred sizes mean an uncontrolled child's slot never shrinks
            // below its current size.
            min = preferred = child.Size[axis];
            flexible = 0;
        }
        if (expand)
        {
            // Raises flexible to at least 1, so a child with a larger flexible size keeps its
            // bigger share.
            flexible = MathF.Max(flexible, 1);
        }
    }
}

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override int LineAxis => 0;
}

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    protected override int LineAxis => 1;
}
