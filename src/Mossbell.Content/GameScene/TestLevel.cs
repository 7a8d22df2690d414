/*
 * Builds a complete playable level in code and returns its controller. Build first makes the item
 * kinds as templates that have no parent, then groups them, then hangs ground, decorations and
 * spots under one root object. The groups and the level data hold references to the same template
 * objects, so a change to one template shows wherever it is listed. Positions are in level units,
 * and a larger Y gives a lower sorting order.
 */
using System.Numerics;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;

namespace Mossbell.Content.GameScene;

/// <summary>
/// A small garden level for trying the game scene until the real maps arrive: five item kinds in
/// two groups, twelve spots that all fit the opening view, a few decorations and a recipe of
/// three kinds of two items each.
/// </summary>
public static class TestLevel
{
    /// <summary>
    /// The atlas must hold the sprite ids used here, with items looked up under "item/" and
    /// decorations by their full id.
    /// </summary>
    public static LevelController Build(ArtAtlas atlas)
    {
        var key = Kind(atlas, "key", "Key", ItemSize.S);
        var candle = Kind(atlas, "candle", "Candle", ItemSize.S);
        var apple = Kind(atlas, "apple", "Apple", ItemSize.M);
        var teddy = Kind(atlas, "teddy", "Teddy", ItemSize.M);
        var cat = Kind(atlas, "cat", "Cat", ItemSize.M);
        // The candle sits in both groups, so the third spot, which lists both, reaches it by
        // either one.
        var small = new FindableGroup { Name = "Small things", GroupName = "Small things", Objects = [key, candle] };
        var garden = new FindableGroup { Name = "Garden", GroupName = "Garden", Objects = [apple, teddy, cat, candle] };

        var root = new SceneObject("TestLevel");
        var level = root.AddComponent<LevelController>();
        // Three kinds of two items make six objective items, within the cap of 10 and the twelve
        // spots laid out below. The forced key is size S and only in the small group, which four S
        // spots list.
        level.Data = new LevelData
        {
            Name = "TestLevel",
            objectiveItemTypes = 3,
            itemsPerType = 2,
            maxTotalItems = 10,
            forcedItems = [key],
        };
        // The bounds span 26 by 16 units around the origin; the spots and decoration centres below
        // lie inside them.
        level.boundMinX = -13;
        level.boundMaxX = 13;
        level.boundMinY = -8;
        level.boundMaxY = 8;

        var ground = Child("Ground", root);
        // A radius of 40 reaches well past the corners of the bounds, which are about 15.3 units
        // from the centre.
        var groundCollider = ground.AddComponent<CircleCollider>();
        groundCollider.Radius = 40;
        level.BackgroundCollider = groundCollider;

        var decorations = Child("Decorations", root);
        level.FoliageParent = decorations;
        Decoration(atlas, decorations, "deco/tree-oak", new Vector2(-8, 4), 3.2f);
        Decoration(atlas, decorations, "deco/tree-pine", new Vector2(7, 5), 3f);
        Decoration(atlas, decorations, "deco/house-garden", new Vector2(0, 5.5f), 4f);
        Decoration(atlas, decorations, "deco/rock", new Vector2(-4, -4), 1.8f);
        Decoration(atlas, decorations, "deco/fountain", new Vector2(5, -3.5f), 2.6f);
        Decoration(atlas, decorations, "deco/flower-tulip", new Vector2(-1.5f, -1), 1.2f);

        var spots = Child("Spots", root);
        (Vector2 At, ItemSize Size, FindableGroup[] Groups)[] layout =
        [
            (new(-6, 1), ItemSize.S, [small]),
            (new(3, 2), ItemSize.S, [small]),
            (new(-6.5f, -2), ItemSize.S, [small, garden]),
            (new(6, 1), ItemSize.S, [small]),
            (new(-3, 2.5f), ItemSize.M, [garden]),
            (new(2, -2), ItemSize.M, [garden]),
            (new(-4, -2.5f), ItemSize.M, [garden]),
            (new(5, -2.5f), ItemSize.M, [garden]),
            (new(0, -1), ItemSize.M, [garden]),
            (new(6.5f, 3.3f), ItemSize.M, [garden]),
            (new(-6, 3.3f), ItemSize.M, [garden]),
            (new(0.5f, 1.5f), ItemSize.M, [garden]),
        ];
        for (var i = 0; i < layout.Length; i++)
        {
            var spot = Spot(spots, "Spot" + i, layout[i].At, layout[i].Size, layout[i].Groups);
            // The first entry of the layout becomes the forced focus, so reordering the layout
            // changes it.
            if (i == 0)
            {
                level.ForceFocus = spot;
            }
        }
        return level;
    }

    private static FindableItem Kind(ArtAtlas atlas, string art, string name, ItemSize size)
    {
        var template = new SceneObject(name);
        var item = template.AddComponent<FindableItem>();
        item.Name = name;
        item.Size = size;
        item.Sprite = atlas.Get("item/" + art);
        var picture = template.AddComponent<SpriteRenderer>();
        picture.Sprite = item.Sprite;
        // The picture is drawn 1.3 times the size vector of its size class.
        picture.DrawSize = FindableHelper.GetSizeVector(size) * 1.3f;
        return item;
    }

    private static FindableContainer Spot(SceneObject parent, string name, Vector2 at, ItemSize size, FindableGroup[] groups)
    {
        var obj = Child(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var collider = obj.AddComponent<CircleCollider>();
        // The collider starts disabled, and the container receives a reference to it below.
        collider.Enabled = false;
        var placeholder = obj.AddComponent<SpriteRenderer>();
        // Lower spots draw in front: Y 2.5 gives 90 and Y -2.5 gives 110. The base of 100 keeps
        // this layout's spots (87 to 110) above its decorations (28 to 66).
        placeholder.SortingOrder = 100 - (int)(at.Y * 4);
        var spot = obj.AddComponent<FindableContainer>();
        spot.Collider = collider;
        spot.Renderer = placeholder;
        spot.Size = size;
        spot.SortOffset = 0;
        spot.AvailableGroups.AddRange(groups);
        return spot;
    }

    private static void Decoration(ArtAtlas atlas, SceneObject parent, string art, Vector2 at, float size)
    {
        var obj = Child(art, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = atlas.Get(art);
        picture.DrawSize = new Vector2(size);
        picture.SortingOrder = 50 - (int)(at.Y * 4);
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var obj = new SceneObject(name);
        // The parent is set without keeping world placement, so positions assigned afterwards are
        // relative to the parent.
        obj.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }
}
