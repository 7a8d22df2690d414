using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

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
/// Sprites wholly off the screen are left out before the sort, and a camera finds the others in
/// a grid of their world bounds by the cells it sees, so a frame's cost follows what is on the
/// screen, not the size of the map. A sprite's transform, picture or size tells the registry when
/// they change, and only those sprites are placed again. What has no world bounds (canvases,
/// particle effects) is visited by every camera.
/// </remarks>
public sealed class RenderRegistry
{
    // Cells about a fifth of the default view across: the screen covers a few dozen of them.
    private const float CellSize = 4f;
    private const int MaxCellsPerSprite = 64;

    private readonly List<IRenderable> renderables = [];
    private readonly Dictionary<IRenderable, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<IRenderable> unbounded = [];
    private readonly CellGrid<SpriteRenderer> grid = new(CellSize, MaxCellsPerSprite);
    private readonly List<SpriteRenderer> moved = [];
    private readonly List<SpriteRenderer> inView = [];
    private readonly List<Camera> baseCameras = [];
    private readonly Comparison<RenderItem> compare = CompareItems;
    private RenderItem[] items = new RenderItem[256];
    private int spriteCount;
    private int spritesDrawn;
    private int mostOtherCommands;

    public DrawList DrawList { get; } = new();

    public int Count => renderables.Count;

    public void Add(IRenderable renderable)
    {
        if (!slots.TryAdd(renderable, renderables.Count))
        {
            return;
        }
        renderables.Add(renderable);
        if (renderable is SpriteRenderer sprite)
        {
            spriteCount++;
            sprite.RenderSlot = renderables.Count - 1;
            sprite.Registry = this;
            var transform = sprite.Transform;
            sprite.NextOnTransform = transform.Renderers;
            transform.Renderers = sprite;
            MarkMoved(sprite);
        }
        else
        {
            unbounded.Add(renderable);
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
            var other = renderables[last];
            renderables[slot] = other;
            slots[other] = slot;
            if (other is SpriteRenderer otherSprite)
            {
                otherSprite.RenderSlot = slot;
            }
        }
        renderables.RemoveAt(last);
        if (renderable is SpriteRenderer sprite)
        {
            spriteCount--;
            Unlink(sprite);
            grid.Remove(sprite, ref sprite.Place);
            if (sprite.QueuedMove)
            {
                moved.Remove(sprite);
                sprite.QueuedMove = false;
            }
            sprite.Registry = null;
            sprite.RenderSlot = -1;
        }
        else
        {
            unbounded.Remove(renderable);
        }
    }

    /// <summary>The sprite's bounds may have changed: they are worked out again at the next build.</summary>
    internal void MarkMoved(SpriteRenderer sprite)
    {
        if (!sprite.QueuedMove)
        {
            sprite.QueuedMove = true;
            moved.Add(sprite);
        }
    }

    internal void Build(IReadOnlyList<Camera> cameras, Log log)
    {
        // Room for a quad of every sprite, as if none were left out, besides the most commands the
        // rest (texts, panels, effects) has drawn in a frame: when a zoom shows more of the map,
        // or a popup opens over it, the frame draws without growing a buffer mid-play.
        mostOtherCommands = Math.Max(mostOtherCommands, DrawList.Count - spritesDrawn);
        DrawList.Reserve(renderables.Count + mostOtherCommands);
        spritesDrawn = 0;
        if (items.Length < renderables.Count)
        {
            items = new RenderItem[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)renderables.Count)];
        }
        inView.EnsureCapacity(spriteCount);
        PlaceMoved();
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

    private void PlaceMoved()
    {
        foreach (var sprite in moved)
        {
            sprite.QueuedMove = false;
            if (sprite.UpdateWorldBounds())
            {
                grid.Put(sprite, ref sprite.Place, sprite.WorldBounds);
            }
            else
            {
                // No picture, nothing drawn: it joins the grid again when it gets one.
                grid.Remove(sprite, ref sprite.Place);
            }
        }
        moved.Clear();
    }

    private static void Unlink(SpriteRenderer sprite)
    {
        var transform = sprite.Transform;
        if (transform.Renderers == sprite)
        {
            transform.Renderers = sprite.NextOnTransform;
        }
        else
        {
            for (var r = transform.Renderers; r is not null; r = r.NextOnTransform)
            {
                if (r.NextOnTransform == sprite)
                {
                    r.NextOnTransform = sprite.NextOnTransform;
                    break;
                }
            }
        }
        sprite.NextOnTransform = null;
    }

    private void DrawCamera(Camera camera, bool clear, Log log)
    {
        DrawList.BeginCamera(camera, camera.PixelRect, clear, camera.Background);
        var count = 0;
        if (camera.ScreenWorldBounds() is { } shown)
        {
            // Only the sprites in the cells the screen covers are visited, and of those the ones
            // wholly off the screen are left out before sorting: they would draw nothing.
            inView.Clear();
            grid.Collect(shown, inView);
            foreach (var sprite in inView)
            {
                if (sprite.WorldBounds.Overlaps(shown))
                {
                    Consider(camera, sprite, sprite.RenderSlot, ref count);
                }
            }
            foreach (var r in unbounded)
            {
                Consider(camera, r, slots[r], ref count);
            }
            inView.Clear();
        }
        else
        {
            for (var i = 0; i < renderables.Count; i++)
            {
                Consider(camera, renderables[i], i, ref count);
            }
        }
        items.AsSpan(0, count).Sort(compare);
        for (var i = 0; i < count; i++)
        {
            var r = items[i].Renderable;
            if (r is SpriteRenderer)
            {
                spritesDrawn++;
            }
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

    private void Consider(Camera camera, IRenderable r, int slot, ref int count)
    {
        if (!camera.Draws(r.Owner.Layer) || !r.IsDrawnBy(camera))
        {
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }
        items[count++] = new RenderItem(r, SortKey.For(r.Owner, r.SortingOrder),
            camera.DepthOf(r.Owner.Transform.Position), r.BatchTexture?.SortId ?? 0, slot);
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

    // Sequence: the renderable's slot among the live ones, the last tie-break between two renderables of one object.
    private readonly record struct RenderItem(IRenderable Renderable, SortKey Key, float Depth, int Texture, int Sequence);
}
