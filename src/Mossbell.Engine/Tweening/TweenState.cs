using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tweening;

internal enum TweenKind
{
    /// <summary>Animates nothing: a delayed call.</summary>
    Empty,
    Float,
    Vector2,
    Vector3,
    /// <summary>A transform's local scale, written straight into the transform.</summary>
    Scale,
    /// <summary>A transform's world position, written straight into the transform.</summary>
    Move,
    /// <summary>A transform's local position, written straight into the transform.</summary>
    LocalMove,
    Color,
    Quaternion,
    /// <summary>A float handed to a callback (value tweens and getter/setter tweens).</summary>
    FloatCallback,
    Punch,
    Shake,
    Path,
    /// <summary>A timeline of tweens and callbacks.</summary>
    Sequence,
}

/// <summary>
/// One value animated from a start to an end. The value itself lives in the tween's
/// <see cref="TweenClock"/>; the pooled instance keeps only what few tweens use.
/// </summary>
internal sealed class TweenState(TweenRunner runner) : TweenCore(runner)
{
    internal Func<float>? FloatSource;
    /// <summary>
    /// Settings of punches, shakes and paths. Made with the pooled instance, so a punch landing on
    /// an instance that so far ran only plain tweens allocates nothing.
    /// </summary>
    internal readonly TweenEffectSettings Effect = new();

    internal CatmullRomPath Path => Effect.Path;

    /// <summary>Shows the pass reached <paramref name="elapsed"/> seconds after the delay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Render(ref TweenClock clock, float elapsed, bool finished)
    {
        if (!finished && clock.CycleDuration > 0f)
        {
            RenderMidway(ref clock, elapsed);
            return;
        }
        // The end of the last pass, or a pass of no length.
        var loop = finished ? clock.LastLoop : 0;
        Apply(ref clock, clock.IsReversed(loop) ? 0f : 1f);
    }

    /// <summary>Shows a point inside a pass: past the delay and short of the end, so of a pass that has a length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void RenderMidway(ref TweenClock clock, float elapsed)
    {
        // The fraction comes from the floored float, leaving the integer conversion (only
        // needed to tell yoyo passes apart) off the path to the value.
        var passes = elapsed * clock.PassesPerSecond;
        var whole = MathF.Floor(passes);
        var progress = passes - whole;
        if (clock.IsReversed(float.ConvertToIntegerNative<int>(whole)))
        {
            progress = 1f - progress;
        }
        Apply(ref clock, EaseFunctions.Evaluate(clock.Ease, progress));
    }

    /// <summary>Reads the start from the subject: a tween starts from wherever its value is when it starts.</summary>
    internal void CaptureStart()
    {
        // The getter is the game's code and may start tweens, so the clock is looked up after it.
        var start = Read();
        ref var clock = ref Clock;
        clock.HasStart = true;
        clock.Start = start;
        if (clock.Kind == TweenKind.Path)
        {
            Path.Build(AsVector3(start));
        }
    }

    internal Vector4 Read()
    {
        ref var clock = ref Clock;
        var subject = clock.Subject!;
        var property = clock.Property;
        return clock.Kind switch
        {
            TweenKind.Float => new Vector4(As<float>(property).Get(subject), 0f, 0f, 0f),
            TweenKind.Vector2 => new Vector4(As<Vector2>(property).Get(subject), 0f, 0f),
            TweenKind.Vector3 or TweenKind.Punch or TweenKind.Shake or TweenKind.Path =>
                new Vector4(As<Vector3>(property).Get(subject), 0f),
            TweenKind.Scale => new Vector4(TransformOf(subject).LocalScale, 0f),
            TweenKind.Move => new Vector4(TransformOf(subject).Position, 0f),
            TweenKind.LocalMove => new Vector4(TransformOf(subject).LocalPosition, 0f),
            TweenKind.Color => FromColor(As<Color>(property).Get(subject)),
            TweenKind.Quaternion => FromQuaternion(As<Quaternion>(property).Get(subject)),
            TweenKind.FloatCallback when FloatSource is not null => new Vector4(FloatSource(), 0f, 0f, 0f),
            _ => clock.Start,
        };
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/>; the setter, the game's code, comes last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Apply(ref TweenClock clock, float e)
    {
        // Transforms' scales and positions and floats (the game's common tweens) are set right in
        // the update's loop; the other kinds, which need more registers and code, sit behind a call.
        // Each works its value out on its own, so that it is not kept across the others' calls.
        var kind = clock.Kind;
        if (kind == TweenKind.Scale)
        {
            TransformOf(clock.Subject).LocalScale = Vector4.Lerp(clock.Start, clock.End, e).AsVector128().AsVector3();
        }
        else if (kind == TweenKind.Move)
        {
            TransformOf(clock.Subject).Position = Vector4.Lerp(clock.Start, clock.End, e).AsVector128().AsVector3();
        }
        else if (kind == TweenKind.LocalMove)
        {
            TransformOf(clock.Subject).LocalPosition = Vector4.Lerp(clock.Start, clock.End, e).AsVector128().AsVector3();
        }
        else if (kind == TweenKind.Float)
        {
            As<float>(clock.Property).Set(clock.Subject!, clock.Start.X + (clock.End.X - clock.Start.X) * e);
        }
        else
        {
            ApplyOther(ref clock, e);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ApplyOther(ref TweenClock clock, float e)
    {
        var subject = clock.Subject!;
        switch (clock.Kind)
        {
            case TweenKind.Vector3:
                As<Vector3>(clock.Property).Set(subject, AsVector3(Vector4.Lerp(clock.Start, clock.End, e)));
                break;
            case TweenKind.FloatCallback:
                Unsafe.As<Action<float>>(clock.Property!)(clock.Start.X + (clock.End.X - clock.Start.X) * e);
                break;
            case TweenKind.Vector2:
                As<Vector2>(clock.Property).Set(subject, AsVector2(Vector4.Lerp(clock.Start, clock.End, e)));
                break;
            case TweenKind.Color:
                As<Color>(clock.Property).Set(subject, AsColor(Vector4.Lerp(clock.Start, clock.End, e)));
                break;
            case TweenKind.Quaternion:
                As<Quaternion>(clock.Property).Set(subject, Quaternion.Slerp(AsQuaternion(clock.Start), AsQuaternion(clock.End), e));
                break;
            case TweenKind.Punch:
                var punch = Unsafe.As<TweenState>(clock.Core!).Effect;
                As<Vector3>(clock.Property).Set(subject, AsVector3(clock.Start + clock.End * TweenEffects.Punch(e, punch.Vibrato, punch.Elasticity)));
                break;
            case TweenKind.Shake:
                var shake = Unsafe.As<TweenState>(clock.Core!).Effect;
                var offset = TweenEffects.Shake(
                    e, clock.CycleDuration, AsVector3(clock.End), shake.Vibrato, shake.Randomness, shake.FadeOut, shake.ShakeMode,
                    shake.Seed);
                As<Vector3>(clock.Property).Set(subject, AsVector3(clock.Start) + offset);
                break;
            case TweenKind.Path:
                As<Vector3>(clock.Property).Set(subject, Unsafe.As<TweenState>(clock.Core!).Path.Evaluate(e));
                break;
        }
    }

    internal override void Reset()
    {
        base.Reset();
        FloatSource = null;
    }

    /// <summary>The property of a value tween: the kind it was made with says which it is.</summary>
    private static TweenProperty<T> As<T>(object? property) => Unsafe.As<TweenProperty<T>>(property!);

    /// <summary>The subject of a scale or move tween: the kind it was made with says it is a transform.</summary>
    private static Transform TransformOf(object? subject) => Unsafe.As<Transform>(subject!);

    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Vector2 AsVector2(Vector4 v) => new(v.X, v.Y);

    internal static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
