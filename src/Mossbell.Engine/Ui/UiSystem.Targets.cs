using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>A control the player can reach now, with its place on the screen and the rank of its canvas (0: topmost).</summary>
public readonly record struct UiTarget(IFocusable Control, Rect ScreenRect, int CanvasRank)
{
    public Vector2 Center => ScreenRect.Center;
}

public sealed partial class UiSystem
{
    private readonly Vector3[] targetCorners = new Vector3[4];
    private readonly List<RaycastResult> targetHits = new(HitCapacity);

    /// <summary>
    /// Every control (button or slider) that can be used now, topmost canvas first and in the
    /// order of its tree: shown, interactable, and not covered at its centre by anything else, so
    /// the controls under an open overlay are left out.
    /// </summary>
    public void CollectTargets(List<UiTarget> results)
    {
        results.Clear();
        ForceUpdateCanvases();
        var sorted = SortedCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            CollectTargets(sorted[i].Owner, sorted[i], i, results, isRoot: true);
        }
    }

    private void CollectTargets(SceneObject obj, Canvas canvas, int rank, List<UiTarget> results, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }))
        {
            return;
        }
        if (obj.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return;
        }
        if (Usable(obj) is { } control && obj.GetComponent<UiRect>() is { } rect)
        {
            rect.GetWorldCorners(targetCorners);
            var a = canvas.WorldToScreen(targetCorners[0]);
            var b = canvas.WorldToScreen(targetCorners[2]);
            var screen = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            if (IsReachable(obj, canvas, screen))
            {
                results.Add(new UiTarget(control, screen, rank));
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTargets(children[i], canvas, rank, results, isRoot: false);
        }
    }

    private static IFocusable? Usable(SceneObject obj)
    {
        if (obj.GetComponent<Button>() is { IsInteractable: true } button)
        {
            return button;
        }
        return obj.GetComponent<Slider>() is { IsActiveAndEnabled: true, Interactable: true } slider
            && OpacityGroup.AllowsInteraction(obj) ? slider : null;
    }

    /// <summary>
    /// On top at its centre; or, for a row of a scrolling list whose centre the list's edges cut
    /// off, the list itself on top where the row comes nearest, so the keys can move the focus to
    /// it and scroll it into view.
    /// </summary>
    private bool IsReachable(SceneObject obj, Canvas canvas, Rect screen)
    {
        if (IsOnTop(obj, screen.Center))
        {
            return true;
        }
        if (ScrollViewAround(obj) is not { } scroll || (scroll.Viewport ?? scroll.Owner.GetComponent<UiRect>()) is not { } viewRect)
        {
            return false;
        }
        viewRect.GetWorldCorners(targetCorners);
        var a = canvas.WorldToScreen(targetCorners[0]);
        var b = canvas.WorldToScreen(targetCorners[2]);
        var view = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        if (view.Contains(screen.Center))
        {
            // Shown there and still covered: by an overlay, not by the list's edge.
            return false;
        }
        var nearest = Vector2.Clamp(screen.Center, view.Min + Vector2.One, view.Max - Vector2.One);
        return IsOnTop(scroll.Owner, nearest);
    }

    // The topmost thing under the point belongs to the control (its own graphic or one of its children's).
    private bool IsOnTop(SceneObject control, Vector2 point)
    {
        RaycastAll(point, targetHits);
        var top = targetHits.Count > 0 ? targetHits[0].Object : null;
        targetHits.Clear();
        for (var o = top; o is not null; o = o.Parent)
        {
            if (o == control)
            {
                return true;
            }
        }
        return false;
    }
}
