namespace Mossbell.Engine.Tweening;

/// <summary>
/// A handle to a running sequence: tweens and callbacks placed on one timeline. It converts to a
/// <see cref="Tween"/> handle, which is how a sequence is stored, nested or killed.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceState? core;
    private readonly int version;

    internal Sequence(SequenceState core, int version)
    {
        this.core = core;
        this.version = version;
    }

    private SequenceState? Live => core is { } c && c.Version == version ? c : null;

    /// <summary>Where everything placed so far ends: an append starts there.</summary>
    private float End => Live is { } s ? s.Clock.CycleDuration : 0f;

    private Tween AsTween => core is null ? default : new Tween(core, version);

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public bool IsActive => Live is not null;

    public bool IsPlaying => AsTween.IsPlaying;

    public float Elapsed => AsTween.Elapsed;

    /// <summary>Seconds of one pass: the end of the last item.</summary>
    public float Duration => AsTween.Duration;

    public object? Target => AsTween.Target;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, End);

    /// <summary>Adds a tween starting together with the item added last.</summary>
    public Sequence Join(Tween tween) => Place(tween, Live?.LastStart ?? 0f);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, Math.Max(0f, atSeconds));

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } s)
        {
            ref var clock = ref s.Clock;
            s.LastStart = clock.CycleDuration;
            clock.CycleDuration += Math.Max(0f, seconds);
        }
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(End, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Live?.Add(new SequenceState.Item { Callback = callback, Start = Math.Max(0f, atSeconds) });
        return this;
    }

    public Sequence SetDelay(float seconds) => Same(AsTween.SetDelay(seconds));

    /// <summary>Eases the whole timeline.</summary>
    public Sequence SetEase(Ease ease) => Same(AsTween.SetEase(ease));

    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) => Same(AsTween.SetLoops(count, type));

    public Sequence OnUpdate(Action callback) => Same(AsTween.OnUpdate(callback));

    public Sequence OnComplete(Action callback) => Same(AsTween.OnComplete(callback));

    public Sequence SetUpdate(bool ignoreTimeScale) => Same(AsTween.SetUpdate(ignoreTimeScale));

    public Sequence SetTarget(object? target) => Same(AsTween.SetTarget(target));

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public void Complete() => AsTween.Complete();

    private Sequence Same(Tween _) => this;

    private Sequence Place(Tween tween, float at)
    {
        if (Live is { } s && tween.Live is { } child && s.Runner.Adopt(s, child))
        {
            s.Add(new SequenceState.Item { Child = child, Start = at, Length = child.Clock.TotalLength });
        }
        return this;
    }
}
