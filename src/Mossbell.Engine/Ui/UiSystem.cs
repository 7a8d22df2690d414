using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// The app's UI service (<c>App.Ui</c>): the live canvases, their layout updates, the UI ray cast
/// and the pointer events that the frame loop dispatches right after input is read.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// Topmost first: the later camera, then the higher sorting order. A comparison rather than a
    /// comparer, because sorting a list with a comparer makes a delegate on every call.
    /// </summary>
    private static readonly Comparison<Canvas> TopFirst = static (a, b) => Canvas.CompareDrawOrder(b, a);

    /// <summary>Room in the ray cast buffers for the graphics under one point, so a cast during play never grows them.</summary>
    private const int HitCapacity = 32;

    private readonly App app;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sortedCanvases = [];
    private bool canvasesDirty;

    internal UiSystem(App app)
    {
        this.app = app;
        Immediate = new ImmediateGui(app);
    }

    /// <summary>Buttons and labels drawn for one frame at a time, on top of everything, for diagnostics.</summary>
    public ImmediateGui Immediate { get; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The smallest and largest <see cref="Scale"/>.</summary>
    public const float MinScale = 0.8f, MaxScale = 1.5f;

    /// <summary>
    /// The player's size for everything on the canvases, on top of each canvas's own fit to the
    /// screen: 1.5 draws every canvas half as large again. Canvases take it on their next draw.
    /// </summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1;
    }

    private float scale = 1;

    internal LayoutQueue Layouts { get; } = new();

    /// <summary>Fits every canvas to the screen and runs the pending layout rebuilds now.</summary>
    public void ForceUpdateCanvases()
    {
        var screen = app.Platform.ScreenSize;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdatePlacement(screen);
        }
        Layouts.RebuildPending();
    }

    /// <summary>
    /// Every raycast-target graphic under a screen point, topmost first: canvases by camera order
    /// and sorting order, then later children over earlier ones. Inactive objects, disabled
    /// graphics, points outside a clipping viewport and groups that let raycasts through are skipped.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var sorted = SortedCanvases();
        for (var i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            Collect(canvas.Owner, canvas, canvas.ScreenToWorld(screenPoint), results, isRoot: true);
        }
    }

    /// <summary>Whether a UI ray cast at the point hits anything.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, overHits);
        var hit = overHits.Count > 0;
        overHits.Clear();
        return hit;
    }

    private readonly List<RaycastResult> overHits = new(HitCapacity);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            canvasesDirty = true;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvasesDirty = true;
    }

    /// <summary>Canvases topmost first (the order of hits; drawing walks it backwards).</summary>
    internal List<Canvas> SortedCanvases()
    {
        // Sorting orders may change at any time; re-sorting a handful of canvases is cheap.
        if (canvasesDirty || sortedCanvases.Count != canvases.Count)
        {
            sortedCanvases.Clear();
            sortedCanvases.AddRange(canvases);
            canvasesDirty = false;
        }
        sortedCanvases.Sort(TopFirst);
        return sortedCanvases;
    }

    private static void Collect(SceneObject obj, Canvas canvas, Vector3 world, List<RaycastResult> results, bool isRoot)
    {
        if (!obj.ActiveInHierarchy || (!isRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }))
        {
            return;
        }
        if (obj.GetComponent<OpacityGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return;
        }
        if (obj.GetComponent<ClipRect>() is { IsActiveAndEnabled: true } && obj.GetComponent<UiRect>() is { } clip
            && !clip.ContainsLocal(LocalPoint(clip, world)))
        {
            return;
        }
        var children = obj.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Collect(children[i], canvas, world, results, isRoot: false);
        }
        if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true, IsRaycastTarget: true } graphic
            && graphic.HitsLocal(LocalPoint(graphic.Rect, world)))
        {
            results.Add(new RaycastResult(graphic, canvas));
        }
    }

    private static Vector2 LocalPoint(UiRect rect, Vector3 world)
    {
        var local = rect.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
