/*
 * Holds size overrides that LayoutUtility reads ahead of what the rect's other components report.
 * A value of zero or more wins whatever the component order, while a negative one falls through to
 * those components. Setting a value, enabling or disabling queues a rebuild from the topmost group
 * connected above the rect.
 */
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Overrides the sizes a layout reads for its rect; a negative value leaves that size to the
/// rect's other components. With <see cref="IgnoreLayout"/> the parent's layout leaves it alone.
/// </summary>
public sealed class LayoutElement : Component
{
    [Authored] private bool ignoreLayout;
    /// <summary>
    /// Zero is a real override that forces the size to 0, so unset has to be negative.
    /// </summary>
    [Authored] private float minWidth = -1;
    [Authored] private float minHeight = -1;
    [Authored] private float preferredWidth = -1;
    [Authored] private float preferredHeight = -1;
    [Authored] private float flexibleWidth = -1;
    [Authored] private float flexibleHeight = -1;

    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    /// <summary>
    /// LayoutUtility raises the preferred size to the minimum: a minimum of 80 with a preferred 50
    /// gives 80.
    /// </summary>
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;

    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;

    protected internal override void OnEnable() => MarkDirty();

    /// <summary>
    /// A disabled element is skipped when sizes are read, so its overrides stop counting and the
    /// layout must be worked out again.
    /// </summary>
    protected internal override void OnDisable() => MarkDirty();

    private void Set<T>(ref T field, T value)
    {
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (Owner.App is not null && GetComponent<UiRect>() is { } rect)
        {
            LayoutRebuilder.MarkForRebuild(rect);
        }
    }
}
