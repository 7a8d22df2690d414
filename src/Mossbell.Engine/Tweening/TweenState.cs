using System.Numerics;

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

    internal TweenProperty<float>? FloatProperty;
    internal TweenProperty<Vector2>? Vector2Property;
    internal TweenProperty<Vector3>? Vector3Property;
    internal TweenProperty<Color>? ColorProperty;
    internal TweenProperty<Quaternion>? QuaternionProperty;
    internal Action<float>? FloatSink;
    internal Func<float>? FloatSource;

    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    internal ShakeRandomness ShakeMode;
    internal int Seed;
    private CatmullRomPath? path;

    internal CatmullRomPath Path => path ??= new CatmullRomPath();

    internal void Render(int loop, float local)
    {
        var progress = CycleDuration > 0f ? local / CycleDuration : 1f;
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
        TweenKind.Float => new Vector4(FloatProperty!.Get(Subject!), 0f, 0f, 0f),
        TweenKind.Vector2 => new Vector4(Vector2Property!.Get(Subject!), 0f, 0f),
        TweenKind.Vector3 or TweenKind.Punch or TweenKind.Shake or TweenKind.Path =>
            new Vector4(Vector3Property!.Get(Subject!), 0f),
        TweenKind.Color => FromColor(ColorProperty!.Get(Subject!)),
        TweenKind.Quaternion => FromQuaternion(QuaternionProperty!.Get(Subject!)),
        TweenKind.FloatCallback when FloatSource is not null => new Vector4(FloatSource(), 0f, 0f, 0f),
        _ => Start,
    };

    internal void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                FloatProperty!.Set(Subject!, Start.X + (End.X - Start.X) * e);
                break;
            case TweenKind.FloatCallback:
                FloatSink!(Start.X + (End.X - Start.X) * e);
                break;
            case TweenKind.Vector2:
                Vector2Property!.Set(Subject!, AsVector2(Vector4.Lerp(Start, End, e)));
                break;
            case TweenKind.Vector3:
                Vector3Property!.Set(Subject!, AsVector3(Vector4.Lerp(Start, End, e)));
                break;
            case TweenKind.Color:
                ColorProperty!.Set(Subject!, AsColor(Vector4.Lerp(Start, End, e)));
                break;
            case TweenKind.Quaternion:
                QuaternionProperty!.Set(Subject!, Quaternion.Slerp(AsQuaternion(Start), AsQuaternion(End), e));
                break;
            case TweenKind.Punch:
                Vector3Property!.Set(Subject!, AsVector3(Start + End * TweenEffects.Punch(e, Vibrato, Elasticity)));
                break;
            case TweenKind.Shake:
                var offset = TweenEffects.Shake(
                    e, CycleDuration, AsVector3(End), Vibrato, Randomness, FadeOut, ShakeMode, Seed);
                Vector3Property!.Set(Subject!, AsVector3(Start) + offset);
                break;
            case TweenKind.Path:
                Vector3Property!.Set(Subject!, Path.Evaluate(e));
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
        FloatProperty = null;
        Vector2Property = null;
        Vector3Property = null;
        ColorProperty = null;
        QuaternionProperty = null;
        FloatSink = null;
        FloatSource = null;
    }

    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Vector2 AsVector2(Vector4 v) => new(v.X, v.Y);

    internal static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
