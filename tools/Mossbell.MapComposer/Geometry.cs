/*
 * Curve, distance and two-decimal rounding helpers for 2D points, each working from its arguments
 * alone.
 */
using System.Numerics;

namespace Mossbell.MapComposer;

internal static class Geometry
{
    /// <summary>A Catmull-Rom curve through the control points, <paramref name="steps"/> points per span.</summary>
    public static List<Vector2> Smooth(IReadOnlyList<Vector2> control, int steps)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < control.Count - 1; i++)
        {
            // At either end of the line the missing neighbour is replaced by the end point itself.
            var p0 = control[Math.Max(i - 1, 0)];
            var p1 = control[i];
            var p2 = control[i + 1];
            var p3 = control[Math.Min(i + 2, control.Count - 1)];
            for (var s = 0; s < steps; s++)
            {
                var t = s / (float)steps;
                var t2 = t * t;
                var t3 = t2 * t;
                points.Add(0.5f * ((2 * p1) + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        // Spans stop short of t = 1, so the last point is added here: 3 control points at 4 steps
        // give 9 points.
        points.Add(control[^1]);
        return points;
    }

    public static float DistanceToPolyline(Vector2 p, IReadOnlyList<Vector2> line)
    {
        // A line of fewer than two points leaves this value as the result.
        var best = float.MaxValue;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            // The floor keeps two equal points from dividing by zero; t is then 0 and the distance
            // is to that point.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    public static float Round(float v) => MathF.Round(v, 2);

    public static float[] Point(Vector2 p) => [Round(p.X), Round(p.Y)];
}
