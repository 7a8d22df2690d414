/*
 * Builds UI pieces by layering: Rect creates the object and its placement, Image and Label add a
 * graphic to that object, and Button combines two images. Each helper attaches its object to the
 * given parent and returns the component it made, whose Owner gives access to the object for
 * further parts.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Content.GameScene;

/// <summary>Small helpers that build detached UI trees in code: rects, images, labels and buttons.</summary>
internal static class UiParts
{
    public static UiRect Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = obj.AddComponent<UiRect>();
        // Both anchors take the same point, so the rect does not stretch with its parent and
        // SizeDelta is its full size.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rect covering its parent, less an inset on every side.</summary>
    public static UiRect Stretch(string name, SceneObject parent, float inset = 0)
    {
        // With the anchors at opposite corners, SizeDelta is added to the parent's size: an inset
        // of 10 gives -20, so a 200 wide parent leaves 180.
        var rect = Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(-2 * inset));
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    public static Image Image(string name, SceneObject parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false)
    {
        var image = Rect(name, parent, anchor, position, size).Owner.AddComponent<Image>();
        image.Sprite = sprite;
        // A sliced image must fill its whole rect, so only a simple one keeps its sprite's
        // proportions.
        image.PreserveAspect = !sliced;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    public static TextLabel Label(string name, SceneObject parent, Font? font, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Rect(name, parent, anchor, position, size).Owner.AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = fontSize;
        label.Alignment = Alignment.MiddleCenter;
        label.Wrap = false;
        label.Color = Color.White;
        label.OutlineWidth = 3;
        label.OutlineColor = new Color(0.27f, 0.2f, 0.13f);
        // Text takes no pointer hits, so a label laid over a button does not block it.
        label.IsRaycastTarget = false;
        return label;
    }

    public static Button Button(string name, SceneObject parent, Sprite? skin, Sprite? icon, Vector2 anchor, Vector2 position, float side)
    {
        var background = Image(name, parent, skin, anchor, position, new Vector2(side), sliced: true);
        var button = background.Owner.AddComponent<Button>();
        button.TargetGraphic = background;
        button.PressedScale = 0.92f;
        // The icon is centred at 62% of the side, so a button of 100 gets an icon of 62. It
        // ignores raycasts so that presses reach the background, which is the button's target
        // graphic.
        var picture = Image("Icon", background.Owner, icon, new Vector2(0.5f), Vector2.Zero, new Vector2(side * 0.62f));
        picture.IsRaycastTarget = false;
        return button;
    }
}
