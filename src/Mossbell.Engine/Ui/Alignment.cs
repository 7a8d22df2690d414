namespace Mossbell.Engine.Ui;

/// <summary>Where content sits in its box: nine positions, rows from the top.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower: measured down from the top, as layouts place.</summary>
    public static float FromTop(this Alignment a) => (int)a / 3 * 0.5f;

    /// <summary>The fraction along one axis from the start a layout fills from (left, or top).</summary>
    public static float OnAxis(this Alignment a, int axis) => axis == 0 ? a.Horizontal() : a.FromTop();
}
