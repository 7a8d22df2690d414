using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// The minimum, preferred and flexible sizes of a rect along an axis, as layouts read them: the
/// largest of what its sizing components ask, unless a <see cref="LayoutElement"/> overrides it.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(UiRect rect, int axis) => Get(rect, axis, Kind.Min);

    public static float GetPreferredSize(UiRect rect, int axis) =>
        MathF.Max(Get(rect, axis, Kind.Min), Get(rect, axis, Kind.Preferred));

    public static float GetFlexibleSize(UiRect rect, int axis) => Get(rect, axis, Kind.Flexible);

    /// <summary>True when a layout must skip this rect: inactive, or its layout element says so.</summary>
    public static bool IsIgnored(UiRect rect) =>
        !rect.IsActiveAndEnabled || rect.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    private static float Get(UiRect rect, int axis, Kind kind)
    {
        var components = rect.Owner.ComponentList;
        var result = 0f;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c is LayoutElement element)
            {
                var over = kind switch
                {
                    Kind.Min => element.Min(axis),
                    Kind.Preferred => element.Preferred(axis),
                    _ => element.Flexible(axis),
                };
                if (over >= 0)
                {
                    return over;
                }
            }
            else if (c is ILayoutSize source)
            {
                var value = kind switch
                {
                    Kind.Min => source.MinSize(axis),
                    Kind.Preferred => source.PreferredSize(axis),
                    _ => source.FlexibleSize(axis),
                };
                result = MathF.Max(result, value);
            }
        }
        return result;
    }
}
