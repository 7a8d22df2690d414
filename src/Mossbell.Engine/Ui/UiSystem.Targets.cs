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
    public void CollectTargets(List<UiTarget> results) => CollectTargets(results, forFocus: false);

    /// <summary>
    /// The controls the keys and the pad's d-pad move the focus through: those of
    /// <see cref="CollectTargets(List{UiTarget})"/>, and also the rows of a scrolling list scrolled
    /// out of its view (focusing one scrolls it in). A list's rows are placed at their places in
    /// the whole list squeezed into the list's view, so they read in the list's order between
    /// what stands above and below the list, wherever it is scrolled.
    /// </summary>
    private void CollectFocusTargets(List<UiTarget> results) => CollectTargets(results, forFocus: true);

    private void CollectTargets(List<UiTarget> results, bool forFocus)
    {
        results.Clear();
        ForceUpdateCanvases();
        var sorted = SortedCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            CollectTargets(sorted[i].Owner, sorted[i], i, results, isRoot: true, forFocus);
        }
    }

    private void CollectTargets(SceneObject obj, Canvas canvas, int rank, List<UiTarget> results, bool isRoot, bool forFocus)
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
            var screen = ScreenRectOf(rect, canvas);
            if (forFocus && ScrollViewAround(obj) is { } list)
            {
                if (ListRowPlace(obj, list, canvas, screen) is { } place)
                {
                    results.Add(new UiTarget(control, place, rank));
                }
            }
            else if (IsOnTop(obj, screen.Center))
            {
                results.Add(new UiTarget(control, screen, rank));
            }
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTargets(children[i], canvas, rank, results, isRoot: false, forFocus);
        }
    }

    /// <summary>
    /// A row of a scrolling list, placed at its place in the whole list squeezed into the list's
    /// view; none where it cannot be used: shown there and covered, or the list itself covered
    /// where the row comes nearest.
    /// </summary>
    private Rect? ListRowPlace(SceneObject row, ScrollView list, Canvas canvas, Rect screen)
    {
        if ((list.Viewport ?? list.Owner.GetComponent<UiRect>()) is not { } viewRect || list.Content is not { } contentRect)
        {
            return IsOnTop(row, screen.Center) ? screen : null;
        }
        var view = ScreenRectOf(viewRect, canvas);
        var reachable = view.Contains(screen.Center)
            ? IsOnTop(row, screen.Center)
            : IsOnTop(list.Owner, Vector2.Clamp(screen.Center, view.Min + Vector2.One, view.Max - Vector2.One));
        if (!reachable)
        {
            return null;
        }
        var content = ScreenRectOf(contentRect, canvas);
        var (x, width) = list.Horizontal ? Squeezed(screen.X, screen.Width, content.X, content.Width, view.X, view.Width) : (screen.X, screen.Width);
        var (y, height) = list.Vertical ? Squeezed(screen.Y, screen.Height, content.Y, content.Height, view.Y, view.Height) : (screen.Y, screen.Height);
        return new Rect(x, y, width, height);
    }

    // A span of the content mapped into the view's span, evenly, where the content is the longer.
    private static (float Start, float Length) Squeezed(float start, float length, float contentStart, float contentLength, float viewStart, float viewLength)
    {
        if (contentLength <= viewLength)
        {
            return (start, length);
        }
        var squeeze = viewLength / contentLength;
        return (viewStart + (start - contentStart) * squeeze, length * squeeze);
    }

    private Rect ScreenRectOf(UiRect rect, Canvas canvas)
    {
        rect.GetWorldCorners(targetCorners);
        var a = canvas.WorldToScreen(targetCorners[0]);
        var b = canvas.WorldToScreen(targetCorners[2]);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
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
