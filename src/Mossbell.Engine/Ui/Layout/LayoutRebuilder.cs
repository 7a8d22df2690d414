/*
 * Collects rects whose layout is out of date and rebuilds them in one batch. LayoutRebuilder
 * forwards requests to the app's LayoutQueue, which stores the topmost group of each connected
 * chain once. RebuildPending then runs Calculate from the leaves up and Place from the root down,
 * first for x and then for y.
 */
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Requests layout work. A marked rect is rebuilt from the outermost layout group above it before
/// the next hit test or draw (or at once by <c>App.Ui.ForceUpdateCanvases()</c>).
/// </summary>
public static class LayoutRebuilder
{
    public static void MarkForRebuild(UiRect rect)
    {
        if (rect.Owner.App is { } app)
        {
            app.Ui.Layouts.Mark(rect);
        }
    }

    /// <summary>A rect's size changed: a group on it must place its children again.</summary>
    internal static void MarkSizeChanged(UiRect rect)
    {
        if (rect.GetComponent<LayoutGroup>() is not null || rect.GetComponent<ILayoutSize>() is not null)
        {
            MarkForRebuild(rect);
        }
    }
}

/// <summary>The rects waiting for a rebuild, and the rebuild itself.</summary>
internal sealed class LayoutQueue
{
    private readonly List<UiRect> pending = [];
    private readonly HashSet<UiRect> pendingSet = [];
    private bool rebuilding;

    public void Mark(UiRect rect)
    {
        // Requests raised while a rebuild runs are dropped, so resizing rects during Place cannot
        // lengthen the list being walked.
        if (rebuilding)
        {
            return;
        }
        var root = rect;
        // The climb stops at the first parent without a group, so groups separated by a plain rect
        // are queued as separate roots.
        while (root.ParentRect is { } parent && parent.GetComponent<LayoutGroup>() is not null)
        {
            root = parent;
        }
        if (pendingSet.Add(root))
        {
            pending.Add(root);
        }
    }

    public void RebuildPending()
    {
        if (pending.Count == 0)
        {
            return;
        }
        rebuilding = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var root = pending[i];
                // A root may have been destroyed or deactivated since it was marked.
                if (root.IsDestroyed || !root.Owner.ActiveInHierarchy)
                {
                    continue;
                }
                // Widths are placed before any height is calculated, because heights such as a
                // grid's row count depend on the final width.
                for (var axis = 0; axis < 2; axis++)
                {
                    Calculate(root.Owner, axis);
                    Place(root.Owner, axis);
                }
            }
        }
        finally
        {
            // Runs even when a layout throws; a flag left true would make Mark ignore every later
            // request.
            pending.Clear();
            pendingSet.Clear();
            rebuilding = false;
        }
    }

    private static void Calculate(SceneObject obj, int axis)
    {
        var children = obj.ChildList;
        // Children go first because a group's totals are built from theirs.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                Calculate(children[i], axis);
            }
        }
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.GatherChildren();
            group.CalculateAlongAxis(axis);
        }
    }

    private static void Place(SceneObject obj, int axis)
    {
        // The fitter must set this rect's size before the group below divides it among the
        // children.
        if (obj.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter)
        {
            fitter.Fit(axis);
        }
        if (obj.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.GatherChildren();
            group.PlaceChildrenAlongAxis(axis);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                Place(children[i], axis);
            }
        }
    }
}
