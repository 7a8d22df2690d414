/*
 * Resizes the UiRect on the same object, per axis, to its measured minimum or preferred size, with
 * Fit called by LayoutQueue just before the object's own group places its children, so that they
 * are placed within the fitted size.
 */
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rect to the minimum or preferred size of its content, per axis.</summary>
public sealed class ContentSizeFitter : Component
{
    [Authored] private FitMode horizontalFit;
    [Authored] private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; MarkDirty(); } }

    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; MarkDirty(); } }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        if (mode == FitMode.Unconstrained || GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        if (rect.Size[axis] != size)
        {
            rect.SetSize(axis, size);
        }
    }

    protected internal override void OnEnable() => MarkDirty();

    private void MarkDirty()
    {
        // Without an owner or app a setter only stores its value; OnEnable queues the rebuild
        // later.
        if (Owner?.App is not null && GetComponent<UiRect>() is { } rect)
        {
            LayoutRebuilder.MarkForRebuild(rect);
        }
    }
}
