using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mossbell.Engine.Tweening;

internal enum TweenKind
{
    /// <summary>Animates nothing: a delayed call.</summary>
    Empty,
    Float,
    Vector2,
    Vector3,
    Color,
    Quaternion,
    /// <summary>A float handed to a callback (value tweens and getter/setter tweens).</summary>
    FloatCallback,
    Punch,
    Shake,
    Path,
}

/// <summary>
/// One value animated from a start to an end. Values of every kind live in a <see cref="Vector4"/>
/// (x for floats, xyz for vectors, rgba for colours, xyzw for rotations), so one pooled class
/// serves them all.
/// </summary>
internal sealed class TweenState(TweenRunner runner) : TweenCore(runner, isSequence: false)
{
    internal TweenKind Kind;
    internal object? Subject;
    internal Vector4 Start;
    internal Vector4 End;
    internal bool HasStart;

    /// <summary>
    /// The <see cref="TweenProperty{T}"/> matching <see cref="Kind"/>, or the Action&lt;float&gt; of a
    /// callback tween. One untyped field keeps the instance small, which is what an update of
    /// thousands of tweens is bound by.
    /// </summary>
    internal object? Property;
    internal Func<float>? FloatSource;
    /// <summary>
    /// Settings of punches, shakes and paths. Made with the pooled instance, so a punch landing on
    /// an instance that so far ran only plain tweens allocates nothing.
    /// </summary>
    internal readonly TweenEffectSettings Effect = new();

    internal CatmullRomPath Path => Effect.Path;

    private TweenProperty<float> FloatProperty => Unsafe.As<TweenProperty<float>>(Property!);

    private TweenProperty<Vector2> Vector2Property => Unsafe.As<TweenProperty<Vector2>>(Property!);

    private TweenProperty<Vector3> Vector3Property => Unsafe.As<TweenProperty<Vector3>>(Property!);

    private TweenProperty<Color> ColorProperty => Unsafe.As<TweenProperty<Color>>(Property!);

    private TweenProperty<Quaternion> QuaternionProperty => Unsafe.As<TweenProperty<Quaternion>>(Property!);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Render(float elapsed, bool finished)
    {
        var loop = 0;
        var progress = 1f;
        if (finished)
        {
            loop = LastLoop;
        }
        else if (CycleDuration > 0f)
        {
            var passes = elapsed * PassesPerSecond;
            loop = (int)passes;
            progress = passes - loop;
        }
        if (IsReversed(loop))
        {
            progress = 1f - progress;
        }
        if (!HasStart)
        {
            CaptureStart();
        }
        Apply(EaseFunctions.Evaluate(Ease, progress));
    }

    /// <summary>Reads the start from the subject: a tween starts from wherever its value is when it starts.</summary>
    internal void CaptureStart()
    {
        HasStart = true;
        Start = Read();
        if (Kind == TweenKind.Path)
        {
            Path.Build(AsVector3(Start));
        }
    }

    internal Vector4 Read() => Kind switch
    {
        TweenKind.Float => new Vector4(FloatProperty.Get(Subject!), 0f, 0f, 0f),
        TweenKind.Vector2 => new Vector4(Vector2Property.Get(Subject!), 0f, 0f),
        TweenKind.Vector3 or TweenKind.Punch or TweenKind.Shake or TweenKind.Path =>
            new Vector4(Vector3Property.Get(Subject!), 0f),
        TweenKind.Color => FromColor(ColorProperty.Get(Subject!)),
        TweenKind.Quaternion => FromQuaternion(QuaternionProperty.Get(Subject!)),
        TweenKind.FloatCallback when FloatSource is not null => new Vector4(FloatSource(), 0f, 0f, 0f),
        _ => Start,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                FloatProperty.Set(Subject!, Start.X + (End.X - Start.X) * e);
                break;
            case TweenKind.FloatCallback:
                Unsafe.As<Action<float>>(Property!)(Start.X + (End.X - Start.X) * e);
                break;
            case TweenKind.Vector2:
                Vector2Property.Set(Subject!, AsVector2(Vector4.Lerp(Start, End, e)));
                break;
            case TweenKind.Vector3:
                Vector3Property.Set(Subject!, AsVector3(Vector4.Lerp(Start, End, e)));
                break;
            case TweenKind.Color:
                ColorProperty.Set(Subject!, AsColor(Vector4.Lerp(Start, End, e)));
                break;
            case TweenKind.Quaternion:
                QuaternionProperty.Set(Subject!, Quaternion.Slerp(AsQuaternion(Start), AsQuaternion(End), e));
                break;
            case TweenKind.Punch:
                Vector3Property.Set(Subject!, AsVector3(Start + End * TweenEffects.Punch(e, Effect.Vibrato, Effect.Elasticity)));
                break;
            case TweenKind.Shake:
                var offset = TweenEffects.Shake(
                    e, CycleDuration, AsVector3(End), Effect.Vibrato, Effect.Randomness, Effect.FadeOut, Effect.ShakeMode,
                    Effect.Seed);
                Vector3Property.Set(Subject!, AsVector3(Start) + offset);
                break;
            case TweenKind.Path:
                Vector3Property.Set(Subject!, Path.Evaluate(e));
                break;
        }
    }

    internal override void Reset()
    {
        base.Reset();
        Kind = TweenKind.Empty;
        Subject = null;
        Start = End = Vector4.Zero;
        HasStart = false;
        Property = null;
        FloatSource = null;
    }

    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Vector2 AsVector2(Vector4 v) => new(v.X, v.Y);

    internal static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
