using System.Numerics;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. Tweens are pooled: a handle kept after its tween
/// stopped answers <see cref="IsActive"/> false and ignores every call, even once the pooled
/// instance runs another tween. The default handle is "no tween". Configure a tween before adding
/// it to a sequence; the sequence places it by its delay, length and loops at that moment.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    internal TweenCore? Live => core is { } c && c.Version == version ? c : null;

    /// <summary>True until the tween completes or is killed (or its target is destroyed).</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while active and past its delay.</summary>
    public bool IsPlaying => Live is { } c && c.Clock.Started;

    /// <summary>Seconds played since the delay ended, every pass included.</summary>
    public float Elapsed => Live is { } c ? c.Clock.Elapsed : 0f;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => Live is { } c ? c.Clock.CycleDuration : 0f;

    public object? Target => Live?.Target;

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c)
        {
            c.Clock.Delay = Math.Max(0f, seconds);
        }
        return this;
    }

    /// <summary>
    /// Sets the seconds of one pass as given, calm motion or not (a tween's first duration is
    /// halved in calm motion). For glides of the view, which cut short would only move faster.
    /// </summary>
    public Tween SetDuration(float seconds)
    {
        if (Live is { } c)
        {
            c.Clock.CycleDuration = Math.Max(0f, seconds);
        }
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Clock.Ease = c.Runner.EaseFor(ease);
        }
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all; -1 loops without end.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            ref var clock = ref c.Clock;
            clock.Loops = count < 0 ? -1 : Math.Max(1, count);
            clock.LoopType = type;
        }
        return this;
    }

    /// <summary>Called after every update of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } c)
        {
            c.Clock.UpdateCallback = callback;
        }
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Live is { } c)
        {
            c.CompleteCallback = callback;
        }
        return this;
    }

    /// <summary>Runs on unscaled time when true, so a paused game does not stop it.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Live is { } c)
        {
            c.Clock.IgnoreTimeScale = ignoreTimeScale;
        }
        return this;
    }

    /// <summary>Sets the key that kill, complete and lookups by target use; a destroyed engine object stops the tween.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>Swaps the ends: the given end value is applied at once and the tween animates to the current value.</summary>
    public Tween From()
    {
        if (Live is TweenState t && !t.Clock.HasStart && IsValueKind(t.Clock.Kind))
        {
            var from = t.Clock.End;
            var current = t.Read();
            t.Clock.End = current;
            SetStart(t, from);
        }
        return this;
    }

    /// <summary>Applies this start value at once; the tween then animates to its end value.</summary>
    public Tween From(float value)
    {
        if (Live is TweenState t && IsValueKind(t.Clock.Kind))
        {
            ref var clock = ref t.Clock;
            SetStart(t, clock.Kind == TweenKind.Color
                ? new Vector4(clock.End.X, clock.End.Y, clock.End.Z, value)
                : new Vector4(value));
        }
        return this;
    }

    public Tween From(Vector2 value) => FromVector(new Vector4(value, 0f, 0f));

    public Tween From(Vector3 value) => FromVector(new Vector4(value, 0f));

    public Tween From(Color value) => FromVector(TweenState.FromColor(value));

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } c)
        {
            return;
        }
        if (complete)
        {
            c.Runner.Complete(c, withCallbacks: true);
        }
        else
        {
            c.Runner.Kill(c);
        }
    }

    /// <summary>Jumps to the end state, runs the callbacks on the way and the completion, and stops.</summary>
    public void Complete() => Kill(complete: true);

    private Tween FromVector(Vector4 value)
    {
        if (Live is TweenState t && IsValueKind(t.Clock.Kind))
        {
            SetStart(t, value);
        }
        return this;
    }

    private static bool IsValueKind(TweenKind kind) =>
        kind is TweenKind.Float or TweenKind.Vector2 or TweenKind.Vector3 or TweenKind.Scale or TweenKind.Move
            or TweenKind.LocalMove or TweenKind.Color or TweenKind.Quaternion or TweenKind.FloatCallback;

    private static void SetStart(TweenState t, Vector4 start)
    {
        ref var clock = ref t.Clock;
        clock.Start = start;
        clock.HasStart = true;
        TweenState.Apply(ref clock, 0f);
    }
}
