using System.Numerics;
using Mossbell.Engine.Rendering;

namespace Mossbell.Engine.Ui;

/// <summary>The shapes an image covers in its rect's local space, kept apart from drawing so they can be checked alone.</summary>
public static class ImageGeometry
{
    /// <summary>A radial fan has its centre, its two ends and at most four corners in between, plus one spare.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>The rect, or with <paramref name="preserveAspect"/> the largest centred part of it with the sprite's aspect.</summary>
    public static Rect DrawnRect(Rect rect, Sprite? sprite, bool preserveAspect)
    {
        if (!preserveAspect || sprite is null || sprite.Source.Width <= 0 || sprite.Source.Height <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        var spriteAspect = sprite.Source.Width / sprite.Source.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>The part of the rect, and of the sprite's source, that a horizontal or vertical fill shows.</summary>
    public static (Rect Shown, Rect Source) LinearFill(Rect rect, Rect source, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            var sw = source.Width * amount;
            return origin == FillOrigin.Right
                ? (new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(source.XMax - sw, source.Y, sw, source.Height))
                : (new Rect(rect.X, rect.Y, w, rect.Height), new Rect(source.X, source.Y, sw, source.Height));
        }
        var h = rect.Height * amount;
        var sh = source.Height * amount;
        return origin == FillOrigin.Top
            ? (new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(source.X, source.YMax - sh, source.Width, sh))
            : (new Rect(rect.X, rect.Y, rect.Width, h), new Rect(source.X, source.Y, source.Width, sh));
    }

    /// <summary>
    /// The outline of a radial 360 fill as a triangle fan: the rect's centre first, then the points
    /// where the sweep meets the rect's edge, from the origin's edge middle through the corners it
    /// passes. Returns how many points were written (0 when nothing is shown).
    /// </summary>
    public static int RadialFan(Rect rect, FillOrigin origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return 0;
        }
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        var count = 0;
        points[count++] = center;
        points[count++] = EdgePoint(center, half, start);
        // Corners at ±atan(h/w) from the axes; add those the sweep passes, in sweep order.
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        Span<float> passed = stackalloc float[4];
        var passedCount = 0;
        for (var i = 0; i < 4; i++)
        {
            var along = Wrap((corners[i] - start) * sign);
            if (along > 0 && along < sweep)
            {
                passed[passedCount++] = along;
            }
        }
        passed[..passedCount].Sort();
        for (var i = 0; i < passedCount; i++)
        {
            points[count++] = EdgePoint(center, half, start + sign * passed[i]);
        }
        points[count++] = EdgePoint(center, half, start + sign * sweep);
        return count;
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }
}
