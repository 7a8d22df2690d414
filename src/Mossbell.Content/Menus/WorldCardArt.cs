using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Content.Menus;

/// <summary>
/// Paints a world card's picture from the map's own decoration sprites on the world's palette: a
/// far hill, a near hill (or the sea) across the bottom, and a few landmarks standing on it.
/// Everything is placed in fractions of the picture, so the short and the tall card show the same
/// scene; each landmark's height is a fraction of the picture's height and its box is wide enough
/// that the height decides its size, so it stands on its base line in both. At the tallest card
/// no landmark is drawn above its sprite's own resolution.
/// </summary>
internal static class WorldCardArt
{
    /// <summary>A landmark: its sprite, the centre of its base across the picture, its base line and its height, all fractions of the picture.</summary>
    private readonly record struct Landmark(string Sprite, float CenterX, float Base, float Height);

    /// <summary>Top of the ground band; the near hill's dome rises above it.</summary>
    private const float GroundLine = 0.3f;

    private static readonly Landmark[] Meadow =
    [
        new("deco/cloud", 0.8f, 0.72f, 0.17f),
        new("deco/tree-oak", 0.2f, 0.26f, 0.42f),
        new("deco/house-garden", 0.56f, 0.24f, 0.38f),
        new("deco/flower-sunflower", 0.88f, 0.2f, 0.2f),
        new("deco/flower-tulip", 0.8f, 0.16f, 0.13f),
        new("deco/flower-rose", 0.34f, 0.14f, 0.12f),
    ];

    private static readonly Landmark[] Harbour =
    [
        new("deco/cloud", 0.74f, 0.74f, 0.16f),
        new("deco/tree-palm", 0.2f, 0.34f, 0.42f),
        new("deco/sailboat", 0.68f, 0.1f, 0.42f),
        new("deco/coral", 0.36f, 0.3f, 0.1f),
    ];

    private static readonly Landmark[] Forest =
    [
        new("deco/tree-pine", 0.19f, 0.22f, 0.42f),
        new("deco/tree-pine", 0.86f, 0.3f, 0.34f),
        new("deco/tent", 0.5f, 0.24f, 0.32f),
        new("deco/mushroom-red", 0.3f, 0.14f, 0.13f),
        new("deco/mushroom-brown", 0.7f, 0.12f, 0.11f),
    ];

    private static readonly Landmark[] Snow =
    [
        new("deco/cloud", 0.18f, 0.76f, 0.14f),
        new("deco/castle", 0.44f, 0.3f, 0.42f),
        new("deco/tree-festive", 0.16f, 0.2f, 0.38f),
        new("deco/snowman", 0.8f, 0.16f, 0.3f),
    ];

    public static void Paint(UiBuilder ui, SceneObject picture, int worldIndex, WorldPalette palette)
    {
        // The hills run off the picture's sides; the clip keeps them inside its straight edges and
        // the frame laid over everything rounds its corners in the card's own colour.
        var art = ui.Rect(picture, "Art").Stretch();
        art.Owner.AddComponent<ClipRect>();
        var sea = worldIndex == 1;
        var farHill = Color.Lerp(palette.Ground, palette.Sky, 0.45f);
        Shape(ui, art.Owner, "Far Hill", "ui/circle", farHill, new Vector2(0.45f, 0.2f), new Vector2(1.35f, 0.66f));
        if (sea)
        {
            // The harbour's sand spit on the left runs into the sea.
            Shape(ui, art.Owner, "Sand", "ui/circle", palette.Ground, new Vector2(-0.35f, 0.14f), new Vector2(0.6f, 0.52f));
            Band(ui, art.Owner, "Sea", palette.Button, 0.24f);
        }
        else
        {
            Shape(ui, art.Owner, "Near Hill", "ui/circle", palette.Ground, new Vector2(-0.05f, GroundLine - 0.2f), new Vector2(1.05f, GroundLine + 0.2f));
            Band(ui, art.Owner, "Ground", palette.Ground, GroundLine);
        }

        var landmarks = worldIndex switch { 1 => Harbour, 2 => Forest, 3 => Snow, _ => Meadow };
        foreach (var landmark in landmarks)
        {
            var image = ui.Image(art.Owner, landmark.Sprite, landmark.Sprite);
            // Half the picture's width either side is always wider than the sprite at this height, so the height rules.
            image.Rect.AnchorMin = new Vector2(landmark.CenterX - 0.5f, landmark.Base);
            image.Rect.AnchorMax = new Vector2(landmark.CenterX + 0.5f, landmark.Base + landmark.Height);
            image.Rect.SizeDelta = Vector2.Zero;
        }
        Shape(ui, picture, "Frame", "ui/panel-inner-frame", palette.Panel, Vector2.Zero, Vector2.One, sliced: true);
    }

    /// <summary>A band across the bottom of the picture, straight along its top.</summary>
    private static void Band(UiBuilder ui, SceneObject parent, string name, Color color, float top) =>
        Shape(ui, parent, name, "ui/pixel", color, Vector2.Zero, new Vector2(1, top));

    private static void Shape(UiBuilder ui, SceneObject parent, string name, string sprite, Color color, Vector2 min, Vector2 max, bool sliced = false)
    {
        var shape = sliced ? ui.Sliced(parent, name, sprite, color) : ui.Image(parent, name, sprite, color);
        shape.PreserveAspect = false;
        shape.IsRaycastTarget = false;
        shape.Rect.AnchorMin = min;
        shape.Rect.AnchorMax = max;
        shape.Rect.SizeDelta = Vector2.Zero;
    }
}
