using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Content.DevMenu;

/// <summary>Small layout helpers for the developer menu's templates.</summary>
internal static class MenuUi
{
    public static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, keepWorldPlacement: false);
        obj.AddComponent<UiRect>();
        return obj;
    }

    public static UiRect Rect(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static UiRect Stretch(SceneObject obj, float margin = 0) => Rect(obj).Stretch(margin, margin, margin, margin);

    /// <summary>A fixed size at an anchor point of the parent, its pivot on the same point.</summary>
    public static UiRect Pin(SceneObject obj, Vector2 anchor, Vector2 size, Vector2 offset = default) => Rect(obj).Pin(anchor, size, offset);

    /// <summary>The raised lip at the bottom of the button sprites, under their face.</summary>
    public const float ButtonLip = 8;

    /// <summary>
    /// Raises a label within its rect so it reads centred: a centred line box sits the capitals
    /// low, and on a button the face ends above the sprite's lip.
    /// </summary>
    public static void CentreOnFace(TextLabel label, float lip = 0)
    {
        var rect = Rect(label.Owner);
        rect.AnchoredPosition += new Vector2(0, FontLift(label.FontSize) + lip / 2);
    }

    /// <summary>How far the capitals of a centred line sit below the middle of its box.</summary>
    public static float FontLift(float fontSize) => fontSize * 0.12f;

    public static Image Image(SceneObject obj, Sprite? sprite, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { Border.IsEmpty: false } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        return image;
    }

    public static TextLabel Text(SceneObject obj, Font? font, float size, Alignment alignment, string text = "")
    {
        var label = obj.AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Wrap = false;
        label.Text = text;
        label.IsRaycastTarget = false;
        return label;
    }

    public static Button Button(SceneObject obj, Graphic target)
    {
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = target;
        button.PressedScale = 0.97f;
        return button;
    }

    public static LayoutElement Size(SceneObject obj, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1) =>
        UiBuilder.Size(Rect(obj), preferredWidth, preferredHeight, flexibleWidth);

    public static HorizontalLayoutGroup Row(SceneObject obj, float spacing, Padding padding = default)
    {
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = padding;
        row.ChildAlignment = Alignment.MiddleLeft;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        return row;
    }

    public static VerticalLayoutGroup Column(SceneObject obj, float spacing, Padding padding = default)
    {
        var column = obj.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = padding;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildWidth = true;
        return column;
    }
}
