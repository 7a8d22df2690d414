using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// Everything an update reads of a tween or sequence: its timing, its ease and, for tweens, the
/// value it animates. Clocks sit in the runner's array in creation order, so the update of
/// thousands of tweens is one pass over contiguous memory that touches a pooled instance only for
/// what is rare (effects, completion, sequences). A clock lives as long as its tween runs.
/// </summary>
internal struct TweenClock(TweenCore core)
{
    /// <summary>The tween or sequence; null once it stopped (the slot is then a hole).</summary>
    internal TweenCore? Core = core;

    internal TweenKind Kind;

    /// <summary>Driven by the sequence it was added to, never by the runner.</summary>
    internal bool InSequence;

    internal float Delay;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool IgnoreTimeScale;
    internal Action? UpdateCallback;

    /// <summary>The component whose destruction ends this tween quietly.</summary>
    internal EngineObject? LifeOwner;

    /// <summary>
    /// The transform whose object's destruction ends this tween quietly; the transform keeps the
    /// flag, so a tween of its placement checks it in the memory the tween writes anyway.
    /// </summary>
    internal Transform? LifeTransform;

    /// <summary>Seconds into the timeline, delay included.</summary>
    internal float Position;
    internal bool Started;

    /// <summary>What the value is read from and written to (tweens only).</summary>
    internal object? Subject;

    /// <summary>
    /// The <see cref="TweenProperty{T}"/> matching <see cref="Kind"/>, or the Action&lt;float&gt; of a
    /// callback tween.
    /// </summary>
    internal object? Property;

    /// <summary>
    /// Values of every kind live in a <see cref="Vector4"/> (x for floats, xyz for vectors, rgba
    /// for colours, xyzw for rotations).
    /// </summary>
    internal Vector4 Start;
    internal Vector4 End;
    internal bool HasStart;

    private float cycleDuration;
    private int loops = 1;

    /// <summary>Seconds of one pass.</summary>
    internal float CycleDuration
    {
        readonly get => cycleDuration;
        set
        {
            cycleDuration = value;
            PassesPerSecond = value > 0f ? 1f / value : 0f;
            UpdatePlayLength();
        }
    }

    /// <summary>Passes in all; -1 loops without end.</summary>
    internal int Loops
    {
        readonly get => loops;
        set
        {
            loops = value;
            UpdatePlayLength();
        }
    }

    /// <summary>1 / <see cref="CycleDuration"/> (0 for an empty pass), so an update multiplies instead of dividing.</summary>
    internal float PassesPerSecond { readonly get; private set; }

    /// <summary>Seconds from the end of the delay to the end of the last pass; infinite for endless loops.</summary>
    internal float PlayLength { readonly get; private set; }

    internal readonly float Elapsed => Math.Max(0f, Position - Delay);

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    internal readonly float TotalLength => Delay + PlayLength;

    /// <summary>The pass shown at the end of the timeline.</summary>
    internal readonly int LastLoop => Math.Max(Loops, 1) - 1;

    private void UpdatePlayLength() =>
        PlayLength = cycleDuration <= 0f ? 0f : loops < 0 ? float.PositiveInfinity : cycleDuration * loops;

    internal readonly bool IsReversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;
}
