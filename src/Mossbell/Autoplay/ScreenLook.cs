using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Level;
using Mossbell.Game.Play;

namespace Mossbell.Autoplay;

/// <summary>
/// Looks at the screen as a player would: where a UI rect or a map point shows, whether a button
/// is there to be pressed or the UI covers a point. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class ScreenLook(App app)
{
    /// <summary>Pixels kept clear of the screen's edges when choosing where to press.</summary>
    public const float EdgeMargin = 24;

    /// <summary>Where on an item's circle a tap may land when its middle is covered, as fractions of the radius.</summary>
    private static readonly Vector2[] TapOffsets = BuildTapOffsets();

    private readonly Vector3[] corners = new Vector3[4];
    private readonly List<RaycastResult> hits = [];

    public Vector2 ScreenSize => app.Platform.ScreenSize;

    public Vector2 Center => ScreenSize * 0.5f;

    /// <summary>The rect's screen area through its canvas; empty when it belongs to no canvas.</summary>
    public Rect ScreenRect(UiRect rect)
    {
        if (rect.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return default;
        }
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var s = canvas.WorldToScreen(corner);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A point of the rect (0..1 across and up) on the screen.</summary>
    public Vector2 PointOf(UiRect rect, float across = 0.5f, float up = 0.5f)
    {
        var r = ScreenRect(rect);
        return new Vector2(r.X + r.Width * across, r.Y + r.Height * up);
    }

    public static Vector2 WorldToScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public bool OnScreen(Vector2 point, float margin = EdgeMargin) =>
        point.X >= margin && point.Y >= margin && point.X <= ScreenSize.X - margin && point.Y <= ScreenSize.Y - margin;

    public bool IsOverUi(Vector2 point) => app.Ui.IsPointerOverUi(point);

    /// <summary>On the screen, away from its edges, with no UI over it: a press there reaches the map.</summary>
    public bool IsOpenMap(Vector2 point) => OnScreen(point) && !IsOverUi(point);

    /// <summary>
    /// Where to press the button: the middle of it, when it is interactable, on the screen and the
    /// topmost thing there belongs to it. Null while it cannot be pressed.
    /// </summary>
    public Vector2? PressPoint(Button? button)
    {
        if (button is null || button.IsDestroyed || !button.IsInteractable || button.GetComponent<UiRect>() is not { } rect)
        {
            return null;
        }
        var point = PointOf(rect);
        if (!OnScreen(point, 1))
        {
            return null;
        }
        return TopmostButton(point) == button ? point : null;
    }

    /// <summary>The button that a press at the point would reach, if any.</summary>
    public Button? TopmostButton(Vector2 point)
    {
        app.Ui.RaycastAll(point, hits);
        var button = hits.Count > 0 ? hits[0].Object.GetComponentInParent<Button>() : null;
        hits.Clear();
        return button;
    }

    /// <summary>A point of the item's circle that shows on the open map, if any.</summary>
    public Vector2? TapPoint(FindableContainer container, Camera camera)
    {
        var collider = container.Collider;
        // Asking brings the collider's world circle up to date with its transform.
        collider.OverlapPoint(Vector2.Zero);
        foreach (var offset in TapOffsets)
        {
            var world = collider.WorldCenter + offset * collider.WorldRadius;
            var screen = WorldToScreen(camera, new Vector3(world, 0));
            if (OnScreen(screen, 2) && !IsOverUi(screen) && collider.OverlapPoint(world))
            {
                return screen;
            }
        }
        return null;
    }

    /// <summary>The objective counter as the strip shows it: items found and items to find, over every kind.</summary>
    public static (int Found, int Total) Objectives(GameSceneState game)
    {
        var found = 0;
        var total = 0;
        foreach (var (_, entry) in game.FindableItems)
        {
            found += entry.Found;
            total += entry.Total;
        }
        return (found, total);
    }

    /// <summary>The middle first, then rings at 0.5 and 0.85 of the radius, eight points each.</summary>
    private static Vector2[] BuildTapOffsets()
    {
        var offsets = new Vector2[17];
        for (var i = 0; i < 8; i++)
        {
            var direction = new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8));
            offsets[1 + i] = direction * 0.5f;
            offsets[9 + i] = direction * 0.85f;
        }
        return offsets;
    }
}
