using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// What tweens and sequences share beyond their <see cref="TweenClock"/>: callbacks run at the end,
/// the key lookups match and the bookkeeping of the runner. Instances are pooled;
/// <see cref="Version"/> changes whenever one stops, so a handle kept from an earlier use can tell
/// it no longer owns the instance.
/// </summary>
internal abstract class TweenCore(TweenRunner runner)
{
    internal TweenRunner Runner { get; } = runner;

    internal int Version;
    internal bool Alive;

    /// <summary>Where the clock is in the runner's array; -1 once stopped.</summary>
    internal int Slot = -1;
    internal SequenceState? Parent;

    internal Action? CompleteCallback;
    internal bool CompletionFired;

    /// <summary>The key that kill, complete and lookups by target match.</summary>
    internal object? Target;

    /// <summary>The running state; only valid while the tween runs.</summary>
    internal ref TweenClock Clock => ref Runner.ClockAt(Slot);

    internal void SetTarget(object? target)
    {
        Target = target;
        ref var clock = ref Clock;
        clock.LifeTransform = target switch
        {
            SceneObject obj => obj.Transform,
            Transform transform => transform,
            _ => null,
        };
        clock.LifeOwner = target as Component;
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
        CompleteCallback = null;
        CompletionFired = false;
        Target = null;
    }
}
