using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Makes a scroll view ask a layout for as much height as its content needs: given that, it shows
/// everything; given less (a short window, a large UI scale), it scrolls what does not fit.
/// </summary>
public sealed class ScrollBody : Component, ILayoutSize
{
    public float MinSize(int axis) => 0;

    public float PreferredSize(int axis) =>
        axis == 1 && GetComponent<ScrollView>() is { Content: { } content } ? LayoutUtility.GetPreferredSize(content, 1) : 0;

    public float FlexibleSize(int axis) => 0;
}
