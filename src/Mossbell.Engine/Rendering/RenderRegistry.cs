using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// The live renderables of an app and the frame's draw list built from them.
/// </summary>
/// <remarks>
/// Painting order: base cameras by increasing <see cref="Camera.Depth"/> (ties in the order they
/// became live), each followed by the overlay cameras of its stack in stack order. Within a
/// camera, renderables paint by <see cref="SortKey"/> (higher orders over lower), then farther
/// from the camera first, then grouped by texture so that the platform batches, then in scene
/// tree order (later over earlier). On a map, where every object sits at z = 0, the sorting order
/// alone says what is in front: the map's depth rule gives lower objects higher orders.
/// Renderables wholly off the screen are left out before the sort, so a frame's cost follows
/// what is on the screen.
/// </remarks>
public sealed class RenderRegistry
{
    private readonly List<IRenderable> renderables = [];
    private readonly Dictionary<IRenderable, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> baseCameras = [];
    private readonly Comparison<RenderItem> compare = CompareItems;
    private RenderItem[] items = new RenderItem[256];

    public DrawList DrawList { get; } = new();

    public int Count => renderables.Count;

    public void Add(IRenderable renderable)
    {
        if (slots.TryAdd(renderable, renderables.Count))
        {
            renderables.Add(renderable);
        }
    }

    public void Remove(IRenderable renderable)
    {
        if (!slots.Remove(renderable, out var slot))
        {
            return;
        }
        var last = renderables.Count - 1;
        if (slot != last)
        {
            var moved = renderables[last];
            renderables[slot] = moved;
            slots[moved] = slot;
        }
        renderables.RemoveAt(last);
    }

    internal void Build(IReadOnlyList<Camera> cameras, Log log)
    {
        // Room for every renderable, as if none were left out, besides what the last frame drew:
        // when a zoom shows more of the map, the frame draws without growing a buffer mid-play.
        DrawList.Reserve(renderables.Count + DrawList.Count);
        if (items.Length < renderables.Count)
        {
            items = new RenderItem[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)renderables.Count)];
        }
        DrawList.Clear();
        baseCameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].RenderType == CameraRenderType.Base)
            {
                InsertByDepth(cameras[i]);
            }
        }
        foreach (var camera in baseCameras)
        {
            DrawCamera(camera, camera.ClearFlags == CameraClearFlags.SolidColor, log);
            foreach (var overlay in camera.Stack)
            {
                if (EngineObject.Exists(overlay) && overlay.IsActiveAndEnabled
                    && overlay.RenderType == CameraRenderType.Overlay)
                {
                    DrawCamera(overlay, clear: false, log);
                }
            }
        }
    }

    private void InsertByDepth(Camera camera)
    {
        var i = baseCameras.Count;
        while (i > 0 && baseCameras[i - 1].Depth > camera.Depth)
        {
            i--;
        }
        baseCameras.Insert(i, camera);
    }

    private void DrawCamera(Camera camera, bool clear, Log log)
    {
        DrawList.BeginCamera(camera, camera.PixelRect, clear, camera.Background);
        var count = 0;
        // What lies wholly off the screen is left out before sorting: it would draw nothing.
        var view = camera.ScreenWorldBounds();
        var culls = view.HasValue;
        var shown = view.GetValueOrDefault();
        foreach (var r in renderables)
        {
            if (!camera.Draws(r.Owner.Layer) || !r.IsDrawnBy(camera)
                || (culls && r.TryGetWorldBounds(out var bounds) && !bounds.Overlaps(shown)))
            {
                continue;
            }
            if (count == items.Length)
            {
                Array.Resize(ref items, count * 2);
            }
            items[count] = new RenderItem(r, SortKey.For(r.Owner, r.SortingOrder),
                camera.DepthOf(r.Owner.Transform.Position), r.BatchTexture?.SortId ?? 0, count);
            count++;
        }
        items.AsSpan(0, count).Sort(compare);
        for (var i = 0; i < count; i++)
        {
            var r = items[i].Renderable;
            try
            {
                r.Emit(DrawList, camera);
            }
            catch (Exception e)
            {
                log.Error($"Drawing '{r.Owner.Name}' failed: {e.Message}");
            }
        }
        // Drop the references so destroyed renderables are not kept alive by the buffer.
        Array.Clear(items, 0, count);
    }

    private static int CompareItems(RenderItem a, RenderItem b)
    {
        var c = a.Key.CompareTo(b.Key);
        if (c != 0)
        {
            return c;
        }
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0)
        {
            return c;
        }
        c = a.Texture.CompareTo(b.Texture);
        if (c != 0)
        {
            return c;
        }
        c = HierarchyOrder.Compare(a.Renderable.Owner, b.Renderable.Owner);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct RenderItem(IRenderable Renderable, SortKey Key, float Depth, int Texture, int Sequence);
}
