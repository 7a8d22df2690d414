using System.Numerics;

namespace Mossbell.Content.Level;

/// <summary>
/// How far the quads of a band run past each point of its line. At a bend both neighbours run on
/// to the mitre (half the width times the tangent of half the turn), so their outer edges meet in
/// one corner instead of a step of rectangle corners, and their inner edges cross inside the band.
/// The line's two ends, and bends too sharp for a mitre, keep half a width.
/// </summary>
public static class StrokeJoins
{
    /// <summary>The longest mitre, in widths; a sharper bend than this (about 127°) overlaps by half a width.</summary>
    public const float MaxMitre = 1f;

    /// <summary>A sliver of overlap, in widths, so the two quads of a bend never leave a hairline between them.</summary>
    public const float Seal = 0.02f;

    /// <summary>The reach past each of <paramref name="points"/>, which holds no two equal neighbours.</summary>
    public static float[] Reach(IReadOnlyList<Vector2> points, float width)
    {
        var reach = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            reach[i] = width / 2;
            if (i == 0 || i == points.Count - 1)
            {
                continue;
            }
            var cos = Vector2.Dot(Vector2.Normalize(points[i] - points[i - 1]), Vector2.Normalize(points[i + 1] - points[i]));
            var halfTurnTangent = MathF.Sqrt(MathF.Max(0, 1 - cos) / MathF.Max(1e-6f, 1 + cos));
            if (halfTurnTangent / 2 <= MaxMitre)
            {
                reach[i] = width * (halfTurnTangent / 2 + Seal);
            }
        }
        return reach;
    }

    /// <summary>The line's points without repeats, which would make segments of no length and no direction.</summary>
    public static List<Vector2> Distinct(List<float[]> points)
    {
        var line = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            var point = new Vector2(p[0], p[1]);
            if (line.Count == 0 || line[^1] != point)
            {
                line.Add(point);
            }
        }
        return line;
    }
}
