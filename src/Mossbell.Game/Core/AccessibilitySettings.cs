using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Core;

/// <summary>
/// The player's accessibility choices, kept in the stored settings beside the volumes: the size of
/// everything on the canvases, calmer motion, marks that differ by shape as well as colour, and
/// outlines round the strip's icons. Whoever shows something these touch asks here as it starts, and
/// follows the stored settings' changes while it shows.
/// </summary>
public static class AccessibilitySettings
{
    public const string UiScaleKey = "UiScale";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string ShapeMarksKey = "ShapeMarks";
    public const string IconOutlinesKey = "IconOutlines";

    /// <summary>Sets the canvases to the stored UI scale (100 % when none is stored) and the tweens to the stored motion.</summary>
    public static void Apply(App app)
    {
        app.Ui.Scale = app.Settings.GetFloat(UiScaleKey, 1f);
        app.Tweens.CalmMotion = ReduceMotion(app);
        app.Cursor.Outlined = IconOutlines(app);
    }

    /// <summary>Stores the scale as the canvases take it: within 80..150 %, 100 % for nonsense.</summary>
    public static void SetUiScale(App app, float scale)
    {
        app.Ui.Scale = scale;
        app.Settings.SetFloat(UiScaleKey, app.Ui.Scale);
    }

    public static bool ReduceMotion(App app) => IsOn(app, ReduceMotionKey);

    public static bool ShapeMarks(App app) => IsOn(app, ShapeMarksKey);

    public static bool IconOutlines(App app) => IsOn(app, IconOutlinesKey);

    /// <summary>Stores the choice and calms (or frees) every tween started from now on.</summary>
    public static void SetReduceMotion(App app, bool on)
    {
        app.Settings.SetInt(ReduceMotionKey, on ? 1 : 0);
        app.Tweens.CalmMotion = on;
    }

    public static void SetShapeMarks(App app, bool on) => app.Settings.SetInt(ShapeMarksKey, on ? 1 : 0);

    /// <summary>Stores the choice and outlines the pad's cursor at once; the strip's pictures follow the stored key.</summary>
    public static void SetIconOutlines(App app, bool on)
    {
        app.Settings.SetInt(IconOutlinesKey, on ? 1 : 0);
        app.Cursor.Outlined = on;
    }

    private static bool IsOn(App app, string key) => app.Settings.GetInt(key, 0) == 1;
}
