namespace Mossbell.Engine.Ui;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time with the slopes leaving it to the left and right.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbours using their tangents. Before the
/// first key and after the last the curve holds their values.
/// </summary>
public sealed class AnimationCurve
{
    public AnimationCurve(params Keyframe[] keys)
    {
        Keys = [.. keys];
        Keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys in time order.</summary>
    public List<Keyframe> Keys { get; }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return 0;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }
        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0)
        {
            return b.Value;
        }
        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Value
            + (t3 - 2 * t2 + t) * span * a.OutTangent
            + (-2 * t3 + 3 * t2) * b.Value
            + (t3 - t2) * span * b.InTangent;
    }
}
