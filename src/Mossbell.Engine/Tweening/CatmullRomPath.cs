using System.Numerics;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// A Catmull-Rom curve through a list of points, walked at constant speed: each segment is
/// sampled <c>resolution</c> times to build a table of lengths. The buffers are kept and reused
/// by the pooled tween that owns the path.
/// </summary>
internal sealed class CatmullRomPath
{
    private Vector3[] points = new Vector3[8];
    private float[] lengths = new float[32];
    private int pointCount;
    private int resolution;
    private bool closed;

    private int SegmentCount => closed ? pointCount : pointCount - 1;

    /// <summary>Point 0 is filled by <see cref="Build"/> with the position at the start.</summary>
    internal void SetWaypoints(ReadOnlySpan<Vector3> waypoints, int samplesPerSegment, bool isClosed)
    {
        pointCount = waypoints.Length + 1;
        if (points.Length < pointCount)
        {
            points = new Vector3[pointCount * 2];
        }
        waypoints.CopyTo(points.AsSpan(1));
        resolution = Math.Max(1, samplesPerSegment);
        closed = isClosed;
        // Sized now, when the tween is made, so that starting it later inside a frame allocates nothing.
        var samples = SegmentCount * resolution + 1;
        if (lengths.Length < samples)
        {
            lengths = new float[samples * 2];
        }
    }

    internal void Build(Vector3 start)
    {
        points[0] = start;
        var samples = SegmentCount * resolution + 1;
        lengths[0] = 0f;
        var previous = start;
        for (var i = 1; i < samples; i++)
        {
            var p = PointAt((float)i / resolution);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The point at a fraction 0..1 of the path's length.</summary>
    internal Vector3 Evaluate(float t)
    {
        var segments = SegmentCount;
        if (segments <= 0)
        {
            return points[0];
        }
        var samples = segments * resolution;
        var total = lengths[samples];
        if (total <= 0f)
        {
            return points[0];
        }
        var target = Math.Clamp(t, 0f, 1f) * total;
        var lo = 0;
        var hi = samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = lengths[hi] - lengths[lo];
        var within = span > 0f ? (target - lengths[lo]) / span : 0f;
        return PointAt((lo + within) / resolution);
    }

    /// <summary>The point at a curve parameter: its whole part is the segment.</summary>
    private Vector3 PointAt(float u)
    {
        var segments = SegmentCount;
        var segment = Math.Min((int)u, segments - 1);
        var s = u - segment;
        var p0 = Point(segment - 1);
        var p1 = Point(segment);
        var p2 = Point(segment + 1);
        var p3 = Point(segment + 2);
        var s2 = s * s;
        var s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2
            + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }

    private Vector3 Point(int i)
    {
        if (closed)
        {
            return points[((i % pointCount) + pointCount) % pointCount];
        }
        return points[Math.Clamp(i, 0, pointCount - 1)];
    }
}
