using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: timing (delay, cycle length, loops), ease, callbacks and the
/// bookkeeping of the runner. Instances are pooled; <see cref="Version"/> changes whenever one
/// stops, so a handle kept from an earlier use can tell it no longer owns the instance.
/// </summary>
internal abstract class TweenCore
{
    protected TweenCore(TweenRunner runner, bool isSequence)
    {
        Runner = runner;
        IsSequence = isSequence;
    }

    internal TweenRunner Runner { get; }

    internal bool IsSequence { get; }

    internal int Version;
    internal bool Alive;
    internal int Slot = -1;
    internal SequenceState? Parent;

    internal float Delay;

    /// <summary>Seconds of one pass.</summary>
    internal float CycleDuration
    {
        get => cycleDuration;
        set
        {
            cycleDuration = value;
            PassesPerSecond = value > 0f ? 1f / value : 0f;
        }
    }

    /// <summary>1 / <see cref="CycleDuration"/> (0 for an empty pass), so an update multiplies instead of dividing.</summary>
    internal float PassesPerSecond { get; private set; }

    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool IgnoreTimeScale;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    /// <summary>The key that kill, complete and lookups by target match.</summary>
    internal object? Target;

    /// <summary>The engine object whose destruction ends this tween quietly.</summary>
    internal EngineObject? LifeOwner;

    /// <summary>Seconds into the timeline, delay included.</summary>
    internal float Position;
    internal bool Started;
    internal bool CompletionFired;

    private float cycleDuration;

    internal float Elapsed => Math.Max(0f, Position - Delay);

    /// <summary>The pass shown at the end of the timeline.</summary>
    internal int LastLoop => Math.Max(Loops, 1) - 1;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    internal float TotalLength => Loops < 0 ? float.PositiveInfinity : Delay + CycleDuration * Loops;

    internal void SetTarget(object? target)
    {
        Target = target;
        LifeOwner = target switch
        {
            EngineObject obj => obj,
            Transform transform => transform.Owner,
            _ => null,
        };
    }

    /// <summary>
    /// Shows the state at a point of the timeline and, when firing, runs the callbacks reached.
    /// Returns true once the end is reached (or the tween stopped on the way).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool Goto(float position, bool fire)
    {
        var version = Version;
        if (LifeOwner is { IsDestroyed: true })
        {
            Runner.Kill(this);
            return true;
        }
        Position = position;
        if (position < Delay)
        {
            if (Started)
            {
                Render(0f, finished: false, fire);
            }
            return false;
        }
        Started = true;
        var elapsed = position - Delay;
        var finished = CycleDuration <= 0f || (Loops > 0 && elapsed >= CycleDuration * Loops);
        Render(elapsed, finished, fire);
        if (!fire || Version != version)
        {
            return finished || Version != version;
        }
        UpdateCallback?.Invoke();
        if (finished && Version == version && !CompletionFired)
        {
            CompletionFired = true;
            CompleteCallback?.Invoke();
        }
        return finished;
    }

    internal bool IsReversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Render(float elapsed, bool finished, bool fire)
    {
        // Two sealed kinds: a type test keeps the hot loop free of virtual dispatch.
        if (IsSequence)
        {
            System.Runtime.CompilerServices.Unsafe.As<SequenceState>(this).Render(elapsed, finished, fire);
        }
        else
        {
            System.Runtime.CompilerServices.Unsafe.As<TweenState>(this).Render(elapsed, finished);
        }
    }

    /// <summary>Makes the timeline playable again from its start (restart loops of a parent).</summary>
    internal virtual void ResetForReplay()
    {
        CompletionFired = false;
    }

    internal virtual void Reset()
    {
        Alive = false;
        Slot = -1;
        Parent = null;
        Delay = 0f;
        CycleDuration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        IgnoreTimeScale = false;
        UpdateCallback = null;
        CompleteCallback = null;
        Target = null;
        LifeOwner = null;
        Position = 0f;
        Started = false;
        CompletionFired = false;
    }
}
