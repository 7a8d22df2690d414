using System.Globalization;
using System.Numerics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Core;

/// <summary>Small helpers shared by several screens.</summary>
public static class Utility
{
    private const string MetricPrefixes = "kMGTPEZY";

    /// <summary>
    /// Whether a UI ray cast at the pointer (the mouse position, which the primary touch also
    /// sets) hits any UI element, so a tap there belongs to the UI and not to the map.
    /// </summary>
    public static bool IsPointerOverUIObject(App app) => IsPointerOverUIObject(app, app.Input.MousePosition);

    /// <summary>Whether a UI ray cast at a screen point hits any UI element.</summary>
    public static bool IsPointerOverUIObject(App app, Vector2 screenPosition) => app.Ui.IsPointerOverUi(screenPosition);

    /// <summary>
    /// Short form of a balance: 999 stays 999, 1234 becomes 1.23k, 999999 becomes 1000k. Uses the
    /// invariant decimal point unless a culture is passed deliberately.
    /// </summary>
    public static string NumberToStringWithMetricPrefix(long number, IFormatProvider? format = null)
    {
        format ??= CultureInfo.InvariantCulture;
        // The magnitude is taken as a double so that long.MinValue, which has no positive long, works too.
        var magnitude = Math.Abs((double)number);
        var index = number == 0 ? 0 : (int)Math.Floor(Math.Log10(magnitude) / 3);
        if (index < 1)
        {
            return number.ToString(format);
        }

        var scaled = number * Math.Pow(1000, -index);
        var pattern = scaled > 100 ? "0" : scaled > 10 ? "0.#" : "0.##";
        return scaled.ToString(pattern, format) + MetricPrefixes[index - 1];
    }

    public static Vector3 SetZ(Vector3 vector, float z) => vector with { Z = z };

    public static Vector2 SetY(Vector2 vector, float y) => vector with { Y = y };
}
