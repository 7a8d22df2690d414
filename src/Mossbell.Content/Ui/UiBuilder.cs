using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Engine.Ui.Layout;

namespace Mossbell.Content.Ui;

/// <summary>
/// Builds the game's UI pieces in its one look: warm panels, Fredoka text with a soft outline,
/// big painted buttons that shrink a little while pressed. Every method adds a child (with its
/// <see cref="UiRect"/>) under a parent and returns the main component; place it afterwards with
/// <see cref="UiPlacement"/> (Stretch, Pin, Center, Row). Works on detached templates and on live
/// objects alike.
/// </summary>
/// <example>
/// <code>
/// var ui = new UiBuilder(assets);
/// var canvas = ui.Canvas(root, "Canvas", uiCamera);
/// var panel = ui.Panel(canvas.Owner, "Panel");
/// panel.Rect.Center(new Vector2(640, 480));
/// ui.Label(panel.Owner, "Title", "Hello", 56).Rect.Row(1, 80, -40, 40);
/// var ok = ui.Button(panel.Owner, "Ok", "Play", icon: "ui/check-badge");
/// </code>
/// </example>
public sealed class UiBuilder(AssetLibrary assets)
{
    /// <summary>Canvas size the layouts are authored for; the scaler fits it to any window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>How far a pressed button shrinks.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>How far a button under the pointer (or with the keyboard focus) grows.</summary>
    public const float HoveredScale = 1.05f;

    public AssetLibrary Assets { get; } = assets;

    /// <summary>Colours of panels, buttons and text; the first world's by default.</summary>
    public WorldPalette Palette { get; set; } = assets.Palette(0);

    /// <summary>Outline drawn around dark labels so they stay readable over busy maps; light labels get the palette's text colour.</summary>
    public Color OutlineColor { get; set; } = new(1, 1, 1, 0.9f);

    /// <summary>
    /// A canvas drawn by <paramref name="camera"/> (or straight onto the screen when null), with a
    /// scaler matching width and height evenly against <see cref="ReferenceResolution"/>. It sits on
    /// the UI layer, so the camera's mask must draw <see cref="DrawLayers.Ui"/>.
    /// </summary>
    public Canvas Canvas(SceneObject parent, string name, Camera? camera, int sortingOrder = 0)
    {
        var obj = Child(parent, name);
        obj.Layer = DrawLayers.Ui;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.Match = 0.5f;
        var canvas = obj.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// A layer over the whole of its parent whose pieces are laid out as on a parent at least
    /// <paramref name="room"/> large (zero on an axis: any) and shrink together towards the pivot
    /// on a smaller one: a portrait window or a large UI scale keeps them whole and apart.
    /// </summary>
    public SceneObject ShrinkingLayer(SceneObject parent, string name, Vector2 room, Vector2 pivot)
    {
        var layer = Rect(parent, name);
        layer.Pivot = pivot;
        layer.Owner.AddComponent<ScaleToFit>().Size = room;
        return layer.Owner;
    }

    /// <summary>An empty rect, for grouping and placing.</summary>
    public UiRect Rect(SceneObject parent, string name) => Child(parent, name).AddComponent<UiRect>();

    /// <summary>A rounded 9-slice panel ("ui/panel") in the palette's panel colour unless tinted.</summary>
    public Image Panel(SceneObject parent, string name, Color? color = null, string sprite = "ui/panel") =>
        Sliced(parent, name, sprite, color ?? Palette.Panel);

    /// <summary>A picture from the atlases, kept at its aspect ratio.</summary>
    public Image Image(SceneObject parent, string name, string sprite, Color? color = null)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Sprite = Assets.Sprite(sprite);
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.IsRaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Bands of a colour across a rect, solid at one edge (<paramref name="edge"/>: (0, y) left,
    /// (1, y) right, (x, 0) bottom, (x, 1) top) and clear at the other, so what scrolls under it
    /// fades out there.
    /// </summary>
    public void EdgeFade(SceneObject parent, Vector2 edge, Color color, int bands = 8)
    {
        var axis = edge.X is 0 or 1 && edge.Y is > 0 and < 1 ? 0 : 1;
        var fromHigh = edge[axis] == 1;
        for (var i = 0; i < bands; i++)
        {
            var band = Image(parent, "Fade " + i, "ui/pixel", color.WithAlpha(color.A * (bands - i) / bands));
            band.PreserveAspect = false;
            var near = fromHigh ? 1 - (float)(i + 1) / bands : (float)i / bands;
            var far = fromHigh ? 1 - (float)i / bands : (float)(i + 1) / bands;
            band.Rect.AnchorMin = axis == 0 ? new Vector2(near, 0) : new Vector2(0, near);
            band.Rect.AnchorMax = axis == 0 ? new Vector2(far, 1) : new Vector2(1, far);
            band.Rect.SizeDelta = Vector2.Zero;
        }
    }

    /// <summary>A 9-slice picture (tracks, bars, panels) stretched to its rect.</summary>
    public Image Sliced(SceneObject parent, string name, string sprite, Color? color = null)
    {
        var image = Child(parent, name).AddComponent<Image>();
        image.Sprite = Assets.Sprite(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>Centred Fredoka text (bold unless told otherwise) in the palette's text colour, outlined.</summary>
    public TextLabel Label(SceneObject parent, string name, string text, float size, Color? color = null,
        bool bold = true, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Child(parent, name).AddComponent<TextLabel>();
        label.Font = bold ? Assets.BoldFont : Assets.MediumFont;
        label.FontSize = size;
        label.Text = text;
        label.Color = color ?? Palette.Text;
        label.Alignment = alignment;
        label.Wrap = true;
        label.OutlineWidth = MathF.Max(1, size / 24);
        // Light text gets a dark outline and dark text a light one, so both stand out on any ground.
        label.OutlineColor = IsLight(label.Color) ? Palette.Text with { A = 0.6f } : OutlineColor;
        label.IsRaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A painted button with a white outlined label, led by an optional icon (the two centred as a
    /// group); it grows to <see cref="HoveredScale"/> while hovered or focused and shrinks to
    /// <see cref="PressedScale"/> while held, darkening as it does. Its label is the child "Label" and its icon the child "Icon". A face only a little
    /// taller than its 88-unit borders (up to about 100) shows a seam; shorter ones are fine.
    /// </summary>
    public Button Button(SceneObject parent, string name, string label, ButtonSkin skin = ButtonSkin.Green,
        string? icon = null, float fontSize = 40)
    {
        var face = Sliced(parent, name, SkinSprite(skin));
        var button = face.Owner.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = PressedScale;
        button.HoveredScale = HoveredScale;
        var text = Label(face.Owner, "Label", label, fontSize, Color.White);
        text.OutlineColor = new Color(0, 0, 0, 0.25f);
        // The painted face has a darker lip at the bottom; lift the content above it.
        if (icon is null)
        {
            text.Rect.Stretch(16, 12, 16, 4);
            return button;
        }
        // Icon and label are centred together as one group, whatever the label's width.
        text.Wrap = false;
        text.Rect.SizeDelta = new Vector2(0, fontSize * 1.4f);
        var iconSize = fontSize * 1.3f;
        var image = Image(face.Owner, "Icon", icon);
        image.Rect.SizeDelta = new Vector2(iconSize, iconSize);
        Size(image, iconSize, iconSize);
        image.Owner.SiblingIndex = 0;
        var row = face.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(16, 16, 4, 12);
        row.Spacing = fontSize * 0.3f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ControlChildWidth = true;
        row.ExpandChildWidth = false;
        return button;
    }

    /// <summary>
    /// A horizontal slider: a 9-slice track ("ui/slider-track") with a fill in the accent colour
    /// and a round handle ("ui/slider-handle"). The handle is <paramref name="handleSize"/> units
    /// wide and stands out above and below the track.
    /// </summary>
    public Slider Slider(SceneObject parent, string name, float min, float max, bool wholeNumbers, float handleSize = 72)
    {
        var track = Sliced(parent, name, "ui/slider-track");
        var fillArea = Rect(track.Owner, "Fill Area").Stretch(handleSize / 4, 0, handleSize / 4, 0);
        var fill = Sliced(fillArea.Owner, "Fill", "ui/bar-fill", Palette.Accent);
        fill.IsRaycastTarget = false;
        fill.Rect.Stretch(-handleSize / 4, 2, 0, 2);
        // The handle area is as tall as the handle whatever the track's height, so the handle stays round.
        var handleArea = Rect(track.Owner, "Handle Area");
        handleArea.AnchorMin = new Vector2(0, 0.5f);
        handleArea.AnchorMax = new Vector2(1, 0.5f);
        handleArea.SizeDelta = new Vector2(-handleSize / 2, handleSize);
        var handle = Image(handleArea.Owner, "Handle", "ui/slider-handle");
        handle.PreserveAspect = false;
        handle.Rect.Pivot = new Vector2(0.5f, 0.5f);
        handle.Rect.SizeDelta = new Vector2(handleSize, 0);

        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    /// <summary>
    /// A clipped scroll view: a "Viewport" filling it and a "Content" rect pinned to the
    /// viewport's top (vertical) or left (horizontal) edge; add items under <see cref="ScrollView.Content"/>.
    /// </summary>
    public ScrollView ScrollView(SceneObject parent, string name, bool vertical = true)
    {
        var view = Child(parent, name);
        view.AddComponent<UiRect>();
        view.AddComponent<RaycastTarget>();
        var viewport = Rect(view, "Viewport").Stretch();
        viewport.Owner.AddComponent<ClipRect>();
        var content = Rect(viewport.Owner, "Content");
        if (vertical)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
        }
        content.SizeDelta = Vector2.Zero;
        var fitter = content.Owner.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = vertical ? FitMode.PreferredSize : FitMode.Unconstrained;
        fitter.HorizontalFit = vertical ? FitMode.Unconstrained : FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }

    /// <summary>A column that sizes its children's widths and stacks them from the top.</summary>
    public VerticalLayoutGroup Column(SceneObject parent, string name, float spacing = 16, Padding padding = default)
    {
        var group = Child(parent, name).AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = Alignment.UpperCenter;
        group.ControlChildWidth = true;
        group.ExpandChildWidth = true;
        return group;
    }

    /// <summary>A grid of equal cells, filled row by row.</summary>
    public GridLayoutGroup Grid(SceneObject parent, string name, Vector2 cellSize, int columns, Vector2 spacing)
    {
        var grid = Child(parent, name).AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.ColumnCount = columns;
        grid.Spacing = spacing;
        grid.ChildAlignment = Alignment.UpperCenter;
        return grid;
    }

    /// <summary>
    /// A translucent dark layer over the whole canvas that catches every click behind a popup;
    /// add it first so the popup draws over it.
    /// </summary>
    public Image DimmedBackground(SceneObject parent, string name = "Dim", float alpha = 0.55f)
    {
        var dim = Child(parent, name).AddComponent<Image>();
        dim.Sprite = Assets.Sprite("ui/pixel");
        dim.Color = new Color(0.12f, 0.08f, 0.05f, alpha);
        dim.Rect.Stretch();
        return dim;
    }

    /// <summary>A layout size for a child of a column or row (which places its rect, made here when the widget has none yet).</summary>
    public static LayoutElement Size(Component component, float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1)
    {
        component.RectOf();
        var element = component.Owner.GetComponent<LayoutElement>() ?? component.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        return element;
    }

    private static bool IsLight(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.6f;

    private static string SkinSprite(ButtonSkin skin) => skin switch
    {
        ButtonSkin.Orange => "ui/button-orange",
        ButtonSkin.Blue => "ui/button-blue",
        ButtonSkin.Red => "ui/button-red",
        ButtonSkin.Grey => "ui/button-grey",
        ButtonSkin.White => "ui/button-white",
        _ => "ui/button-green",
    };

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = parent.App is { } app ? app.CreateObject(name, parent) : new SceneObject(name);
        if (obj.Parent != parent)
        {
            obj.SetParent(parent, false);
        }
        obj.Layer = parent.Layer;
        return obj;
    }
}
