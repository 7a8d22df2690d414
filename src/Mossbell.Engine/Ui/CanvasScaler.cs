using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Scales a canvas so that a layout authored at the reference resolution fits any screen: the
/// factor follows the width's ratio (match 0), the height's (match 1) or a blend of the two,
/// blended in log space so that doubling both sizes doubles the factor.
/// </summary>
public sealed class CanvasScaler : Component
{
    [Authored] private Vector2 referenceResolution = new(1706, 960);
    [Authored] private float match = 0.5f;

    public Vector2 ReferenceResolution { get => referenceResolution; set => referenceResolution = value; }

    /// <summary>0: match the width, 1: match the height.</summary>
    public float Match { get => match; set => match = Math.Clamp(value, 0, 1); }

    /// <summary>
    /// The canvas units a layout needs whole; the player's UI scale enlarges the canvas only as far
    /// as it still has this much room (never below the plain fit). Zero on an axis: no limit there.
    /// </summary>
    public Vector2 MinimumSize { get => minimumSize; set => minimumSize = Vector2.Max(value, Vector2.Zero); }

    [Authored] private Vector2 minimumSize;

    /// <summary>Screen pixels per canvas unit for a screen of this size at the player's UI scale.</summary>
    public float FactorFor(Vector2 screen, float uiScale)
    {
        var fit = FactorFor(screen);
        var scaled = fit * uiScale;
        if (uiScale <= 1)
        {
            return scaled;
        }
        var limit = float.PositiveInfinity;
        if (minimumSize.X > 0)
        {
            limit = screen.X / minimumSize.X;
        }
        if (minimumSize.Y > 0)
        {
            limit = MathF.Min(limit, screen.Y / minimumSize.Y);
        }
        return MathF.Min(scaled, MathF.Max(fit, limit));
    }

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float FactorFor(Vector2 screen)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return 1;
        }
        var logWidth = MathF.Log2(screen.X / referenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }
}
