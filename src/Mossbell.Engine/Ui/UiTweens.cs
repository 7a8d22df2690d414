/*
 * Animates UI components by handing the app's tween runner a component, a property descriptor, an
 * end value and a duration. Each descriptor is a static getter and setter pair that takes its
 * target as a plain object, so one instance serves all components of its type and keeps no state
 * per tween. The extension methods are what tie a descriptor to the right component type. They
 * look the runner up through the component's owner on each call.
 */
using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Tweens of UI properties. Their target is the component, so <c>app.Tweens.Kill(component)</c>
/// stops them; on a template they do nothing and return an inactive handle.
/// </summary>
public static class UiTweens
{
    /// <summary>
    /// The casts are checked only at run time: used with a target that is not a Graphic, this
    /// throws InvalidCastException.
    /// </summary>
    private static readonly TweenProperty<Color> GraphicColor = new(
        static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v);

    /// <summary>
    /// Opacity is the alpha of the same colour GraphicColor writes, so a fade and a colour tween
    /// running together on one graphic both set it.
    /// </summary>
    private static readonly TweenProperty<float> GraphicOpacity = new(
        static o => ((Graphic)o).Opacity, static (o, v) => ((Graphic)o).Opacity = v);

    private static readonly TweenProperty<float> GroupAlpha = new(
        static o => ((OpacityGroup)o).Alpha, static (o, v) => ((OpacityGroup)o).Alpha = v);

    /// <summary>
    /// Writes both axes, so it overwrites what a single-axis tween running on the same rect has
    /// set.
    /// </summary>
    private static readonly TweenProperty<Vector2> AnchoredPosition = new(
        static o => ((UiRect)o).AnchoredPosition, static (o, v) => ((UiRect)o).AnchoredPosition = v);

    /// <summary>
    /// Reads the position afresh on each write and replaces X alone, so a Y tween can run
    /// alongside: at (10, 20), a value of 50 gives (50, 20).
    /// </summary>
    private static readonly TweenProperty<float> AnchoredPositionX = new(
        static o => ((UiRect)o).AnchoredPosition.X,
        static (o, v) => ((UiRect)o).AnchoredPosition = ((UiRect)o).AnchoredPosition with { X = v });

    private static readonly TweenProperty<float> AnchoredPositionY = new(
        static o => ((UiRect)o).AnchoredPosition.Y,
        static (o, v) => ((UiRect)o).AnchoredPosition = ((UiRect)o).AnchoredPosition with { Y = v });

    private static readonly TweenProperty<Vector2> SizeDelta = new(
        static o => ((UiRect)o).SizeDelta, static (o, v) => ((UiRect)o).SizeDelta = v);

    private static readonly TweenProperty<float> ImageFill = new(
        static o => ((Image)o).FillAmount, static (o, v) => ((Image)o).FillAmount = v);

    /// <summary>Image or text colour, alpha included.</summary>
    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Runner(g)?.To(g, GraphicColor, to, duration) ?? default;

    /// <summary>Image or text opacity (the colour's alpha).</summary>
    public static Tween Fade(this Graphic g, float to, float duration) =>
        Runner(g)?.To(g, GraphicOpacity, to, duration) ?? default;

    public static Tween Fade(this OpacityGroup group, float to, float duration) =>
        Runner(group)?.To(group, GroupAlpha, to, duration) ?? default;

    public static Tween AnchorMove(this UiRect rect, Vector2 to, float duration) =>
        Runner(rect)?.To(rect, AnchoredPosition, to, duration) ?? default;

    public static Tween AnchorMoveX(this UiRect rect, float to, float duration) =>
        Runner(rect)?.To(rect, AnchoredPositionX, to, duration) ?? default;

    public static Tween AnchorMoveY(this UiRect rect, float to, float duration) =>
        Runner(rect)?.To(rect, AnchoredPositionY, to, duration) ?? default;

    /// <summary>The size delta (the size, for rects anchored at one point).</summary>
    public static Tween SizeTo(this UiRect rect, Vector2 to, float duration) =>
        Runner(rect)?.To(rect, SizeDelta, to, duration) ?? default;

    /// <summary>
    /// The end value is passed on as given, with no clamping here.
    /// </summary>
    public static Tween FillTo(this Image image, float to, float duration) =>
        Runner(image)?.To(image, ImageFill, to, duration) ?? default;

    /// <summary>
    /// Null when the owner belongs to no app; the callers' null checks then turn that into a
    /// default Tween.
    /// </summary>
    private static TweenRunner? Runner(Scene.Component c) => c.Owner.App?.Tweens;
}
