/*
 * Starts tweens that move, turn and scale a transform, each as a call on the runner found through
 * the transform's owner. The plain whole-vector moves and scales name a TweenKind, while the
 * single-axis, rotation, path, punch and shake tweens pass a shared TweenProperty whose getter and
 * setter receive the transform as a plain object. The handle that comes back is configured by
 * chaining or placed in a Sequence. Nothing is kept here per transform, so the running state
 * belongs to the runner.
 */
using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Their target is the transform, so
/// <c>app.Tweens.Kill(transform)</c> stops them; they end quietly when the owner is destroyed. On a
/// template (no app) they do nothing and return an inactive handle.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// Used by MoveAlongPath alone, since Move goes by TweenKind.Move. The delegates capture
    /// nothing, so one instance serves every transform; the cast means the object handed to them
    /// must be a Transform.
    /// </summary>
    private static readonly TweenProperty<Vector3> Position = new(
        static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v);

    /// <summary>
    /// The setter reads the position again at each write and replaces X alone, so tweens of
    /// different axes can run together and other changes to Y and Z survive. Writing 5 at (1, 2, 3)
    /// gives (5, 2, 3).
    /// </summary>
    private static readonly TweenProperty<float> PositionX = new(
        static o => ((Transform)o).Position.X, static (o, v) => ((Transform)o).Position = ((Transform)o).Position with { X = v });

    private static readonly TweenProperty<float> PositionY = new(
        static o => ((Transform)o).Position.Y, static (o, v) => ((Transform)o).Position = ((Transform)o).Position with { Y = v });

    private static readonly TweenProperty<float> PositionZ = new(
        static o => ((Transform)o).Position.Z, static (o, v) => ((Transform)o).Position = ((Transform)o).Position with { Z = v });

    /// <summary>
    /// Reads and writes the local position on both sides; mixing it with the world position here
    /// would carry the wrong Y and Z into the write.
    /// </summary>
    private static readonly TweenProperty<float> LocalPositionX = new(
        static o => ((Transform)o).LocalPosition.X,
        static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { X = v });

    private static readonly TweenProperty<float> LocalPositionY = new(
        static o => ((Transform)o).LocalPosition.Y,
        static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { Y = v });

    private static readonly TweenProperty<float> LocalPositionZ = new(
        static o => ((Transform)o).LocalPosition.Z,
        static (o, v) => ((Transform)o).LocalPosition = ((Transform)o).LocalPosition with { Z = v });

    /// <summary>
    /// Serves the punch and the shake, which need the whole vector; its setter replaces all three
    /// axes, so it overwrites what a single-axis scale tween wrote earlier in the same frame.
    /// </summary>
    private static readonly TweenProperty<Vector3> LocalScale = new(
        static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v);

    private static readonly TweenProperty<float> LocalScaleX = new(
        static o => ((Transform)o).LocalScale.X,
        static (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { X = v });

    private static readonly TweenProperty<float> LocalScaleY = new(
        static o => ((Transform)o).LocalScale.Y,
        static (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { Y = v });

    private static readonly TweenProperty<float> LocalScaleZ = new(
        static o => ((Transform)o).LocalScale.Z,
        static (o, v) => ((Transform)o).LocalScale = ((Transform)o).LocalScale with { Z = v });

    /// <summary>
    /// A plain number with no wrap at a full turn: from 350 to 10 the value runs down through 180
    /// instead of 20 degrees onward.
    /// </summary>
    private static readonly TweenProperty<float> Angle = new(
        static o => ((Transform)o).Angle, static (o, v) => ((Transform)o).Angle = v);

    private static readonly TweenProperty<float> LocalAngle = new(
        static o => ((Transform)o).LocalAngle, static (o, v) => ((Transform)o).LocalAngle = v);

    /// <summary>
    /// Being typed as a quaternion rather than an angle, this cannot express whole turns: a full
    /// turn ends at the orientation it began with.
    /// </summary>
    private static readonly TweenProperty<Quaternion> Rotation = new(
        static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v);

    private static readonly TweenProperty<Quaternion> LocalRotation = new(
        static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v);

    /// <summary>
    /// Without a runner the conditional call yields null and becomes the default Tween, whose
    /// setters return it unchanged, so a chain such as Move(...).SetEase(...) still runs through.
    /// TweenKind.Move is among the kinds Tween.From accepts: at X 0, a move to X 4 followed by
    /// From() jumps to 4 and animates back to 0.
    /// </summary>
    public static Tween Move(this Transform t, Vector3 to, float duration) =>
        Runner(t)?.To(t, TweenKind.Move, to, duration) ?? default;

    /// <summary>
    /// The end is an absolute world X, not an offset: from 3, a value of 5 travels 2.
    /// </summary>
    public static Tween MoveX(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, PositionX, to, duration) ?? default;

    public static Tween MoveY(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, PositionY, to, duration) ?? default;

    public static Tween MoveZ(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, PositionZ, to, duration) ?? default;

    public static Tween LocalMove(this Transform t, Vector3 to, float duration) =>
        Runner(t)?.To(t, TweenKind.LocalMove, to, duration) ?? default;

    public static Tween LocalMoveX(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, LocalPositionX, to, duration) ?? default;

    public static Tween LocalMoveY(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, LocalPositionY, to, duration) ?? default;

    public static Tween LocalMoveZ(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, LocalPositionZ, to, duration) ?? default;

    /// <summary>Tweens the local scale.</summary>
    public static Tween Scale(this Transform t, Vector3 to, float duration) =>
        Runner(t)?.To(t, TweenKind.Scale, to, duration) ?? default;

    /// <summary>Tweens all three local scale axes to one value.</summary>
    public static Tween Scale(this Transform t, float to, float duration) => t.Scale(new Vector3(to), duration);

    /// <summary>
    /// Leaves Y and Z to whatever else sets them, so it can be joined in a sequence with ScaleY or
    /// ScaleZ at other durations or eases.
    /// </summary>
    public static Tween ScaleX(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, LocalScaleX, to, duration) ?? default;

    public static Tween ScaleY(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, LocalScaleY, to, duration) ?? default;

    public static Tween ScaleZ(this Transform t, float to, float duration) =>
        Runner(t)?.To(t, LocalScaleZ, to, duration) ?? default;

    /// <summary>Turns the world angle about z to <paramref name="degrees"/>; beyond 360 it spins whole turns.</summary>
    public static Tween Rotate(this Transform t, float degrees, float duration) =>
        Runner(t)?.To(t, Angle, degrees, duration) ?? default;

    /// <summary>Turns the world rotation the short way to <paramref name="to"/>.</summary>
    public static Tween Rotate(this Transform t, Quaternion to, float duration) =>
        Runner(t)?.To(t, Rotation, to, duration) ?? default;

    /// <summary>
    /// The overload is chosen by the type of the end value: degrees go through the numeric angle,
    /// so 0 to 720 makes two turns, while a quaternion goes through LocalRotation.
    /// </summary>
    public static Tween LocalRotate(this Transform t, float degrees, float duration) =>
        Runner(t)?.To(t, LocalAngle, degrees, duration) ?? default;

    public static Tween LocalRotate(this Transform t, Quaternion to, float duration) =>
        Runner(t)?.To(t, LocalRotation, to, duration) ?? default;

    /// <summary>Moves the world position through the waypoints along a Catmull-Rom curve at constant speed.</summary>
    public static Tween MoveAlongPath(
        this Transform t, ReadOnlySpan<Vector3> waypoints, float duration, int resolution = 10, bool closed = false) =>
        Runner(t)?.Path(t, Position, waypoints, duration, resolution, closed) ?? default;

    /// <summary>Swings the local scale out by <paramref name="punch"/> and back; it ends where it started.</summary>
    public static Tween PunchScale(
        this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(t)?.Punch(t, LocalScale, punch, duration, vibrato, elasticity) ?? default;

    /// <summary>Shakes the local scale around where it is; it ends where it started.</summary>
    public static Tween ShakeScale(
        this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        Runner(t)?.Shake(t, LocalScale, duration, new Vector3(strength), vibrato, randomness, fadeOut, mode) ?? default;

    /// <summary>
    /// Looked up afresh on each call, so a transform whose owner gains an app later can be tweened
    /// from then on, but a call made before that is dropped, not queued. Only a missing app is
    /// tolerated: the transform and its owner must not be null.
    /// </summary>
    private static TweenRunner? Runner(Transform t) => t.Owner.App?.Tweens;
}
