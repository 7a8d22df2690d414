using System.Numerics;
using System.Runtime.CompilerServices;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Tweening;

/// <summary>
/// Creates, runs and stops tweens and sequences. The clocks of running tweens sit in one array
/// updated in creation order once per frame (after the every-frame calls); stopped tweens go back
/// to pools, so the common tweens allocate nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameTime time;
    private readonly GameRandom random;
    private readonly Log log;
    // Pooled up front: a busy screen (a find starts about twenty tweens and five sequences) then
    // allocates nothing even the first time it plays.
    private const int PooledTweens = 32;
    private const int PooledSequences = 8;
    private const int Slots = 64;

    private readonly Stack<TweenState> tweenPool = new(PooledTweens);
    private readonly Stack<SequenceState> sequencePool = new(PooledSequences);
    private readonly List<TweenCore> stopped = new(Slots);
    private TweenClock[] running = new TweenClock[Slots];
    private int count;
    private int holes;

    // Clocks of tweens inside sequences: they keep their slots but the runner does not drive them.
    private int adopted;

    // The slot the update is at, kept in a field so a failing callback's tween can be found.
    private int walked;

    internal TweenRunner(GameTime time, GameRandom random, Log log)
    {
        this.time = time;
        this.random = random;
        this.log = log;
        for (var i = 0; i < PooledTweens; i++)
        {
            tweenPool.Push(new TweenState(this));
        }
        for (var i = 0; i < PooledSequences; i++)
        {
            sequencePool.Push(new SequenceState(this));
        }
    }

    /// <summary>Tweens and sequences run by the runner itself (those inside sequences not counted).</summary>
    public int RunningCount => count - holes - adopted;

    public Tween To(object subject, TweenProperty<float> property, float to, float duration)
    {
        var t = Create(TweenKind.Float, subject, duration, property, new Vector4(to, 0f, 0f, 0f));
        return Handle(t);
    }

    public Tween To(object subject, TweenProperty<Vector2> property, Vector2 to, float duration)
    {
        var t = Create(TweenKind.Vector2, subject, duration, property, new Vector4(to, 0f, 0f));
        return Handle(t);
    }

    public Tween To(object subject, TweenProperty<Vector3> property, Vector3 to, float duration)
    {
        var t = Create(TweenKind.Vector3, subject, duration, property, new Vector4(to, 0f));
        return Handle(t);
    }

    /// <summary>Tweens a transform's local scale, world position or local position, set without a property's calls.</summary>
    internal Tween To(Transform subject, TweenKind kind, Vector3 to, float duration) =>
        Handle(Create(kind, subject, duration, null, new Vector4(to, 0f)));

    public Tween To(object subject, TweenProperty<Color> property, Color to, float duration)
    {
        var t = Create(TweenKind.Color, subject, duration, property, TweenState.FromColor(to));
        return Handle(t);
    }

    public Tween To(object subject, TweenProperty<Quaternion> property, Quaternion to, float duration)
    {
        var t = Create(TweenKind.Quaternion, subject, duration, property, TweenState.FromQuaternion(to));
        return Handle(t);
    }

    /// <summary>Tweens whatever the getter reads. Convenient, but the two closures allocate.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var t = Create(TweenKind.FloatCallback, null, duration, setter, new Vector4(to, 0f, 0f, 0f));
        t.FloatSource = getter;
        return Handle(t);
    }

    /// <summary>Hands a float going from one value to another to a callback; cache the callback to stay allocation-free.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Create(TweenKind.FloatCallback, null, duration, onUpdate, new Vector4(to, 0f, 0f, 0f));
        ref var clock = ref t.Clock;
        clock.Start = new Vector4(from, 0f, 0f, 0f);
        clock.HasStart = true;
        return Handle(t);
    }

    /// <summary>Calls back once after some seconds.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool ignoreTimeScale = false)
    {
        var t = Create(TweenKind.Empty, null, seconds, null, default);
        t.CompleteCallback = callback;
        t.Clock.IgnoreTimeScale = ignoreTimeScale;
        return Handle(t);
    }

    /// <summary>
    /// Calm motion, for players who asked for less of it: punches and shakes hold still (their
    /// callbacks still run on time), every new tween that moves something runs for
    /// <see cref="CalmDurationFactor"/> of its time, and curves that overshoot or bounce
    /// (back, elastic, bounce) ease as the cubic curve of the same direction instead. Plain
    /// waits (delayed calls) keep their time.
    /// </summary>
    public bool CalmMotion { get; set; }

    /// <summary>How much of its time a tween runs in calm motion.</summary>
    public const float CalmDurationFactor = 0.5f;

    /// <summary>The curve a tween eases by: the requested one, or its gentle counterpart in calm motion.</summary>
    internal Ease EaseFor(Ease ease) => !CalmMotion ? ease : ease switch
    {
        Ease.InBack or Ease.InElastic or Ease.InBounce => Ease.InCubic,
        Ease.OutBack or Ease.OutElastic or Ease.OutBounce => Ease.OutCubic,
        Ease.InOutBack or Ease.InOutElastic or Ease.InOutBounce => Ease.InOutCubic,
        _ => ease,
    };

    /// <summary>Swings a vector property away by the punch and back to where it was.</summary>
    public Tween Punch(
        object subject, TweenProperty<Vector3> property, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f)
    {
        var t = Create(TweenKind.Punch, subject, duration, property, new Vector4(CalmMotion ? Vector3.Zero : punch, 0f));
        t.Effect.Vibrato = Math.Max(0, vibrato);
        t.Effect.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return Handle(t);
    }

    /// <summary>Shakes a vector property around where it was and brings it back there.</summary>
    public Tween Shake(
        object subject, TweenProperty<Vector3> property, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        var t = Create(TweenKind.Shake, subject, duration, property, new Vector4(CalmMotion ? Vector3.Zero : strength, 0f));
        t.Effect.Vibrato = Math.Max(1, vibrato);
        t.Effect.Randomness = Math.Clamp(randomness, 0f, 180f);
        t.Effect.FadeOut = fadeOut;
        t.Effect.ShakeMode = mode;
        t.Effect.Seed = random.Range(0, int.MaxValue);
        return Handle(t);
    }

    /// <summary>
    /// Moves a vector property from where it is through the waypoints along a Catmull-Rom curve at
    /// constant speed; <paramref name="resolution"/> is the samples per segment that measure it.
    /// </summary>
    public Tween Path(
        object subject, TweenProperty<Vector3> property, ReadOnlySpan<Vector3> waypoints, float duration,
        int resolution = 10, bool closed = false)
    {
        var t = Create(TweenKind.Path, subject, duration, property, default);
        t.Path.SetWaypoints(waypoints, resolution, closed);
        return Handle(t);
    }

    public Sequence Sequence()
    {
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceState(this);
        Start(s).Kind = TweenKind.Sequence;
        return new Sequence(s, s.Version);
    }

    /// <summary>Stops every tween whose target is this object, jumping each to its end first when asked.</summary>
    public void Kill(object target, bool complete = false)
    {
        for (var i = 0; i < count; i++)
        {
            if (RunByRunner(i) is { } c && ReferenceEquals(c.Target, target))
            {
                if (complete)
                {
                    Complete(c, withCallbacks: true);
                }
                else
                {
                    Kill(c);
                }
            }
        }
    }

    /// <summary>Jumps every tween of this target to its end; without callbacks none of theirs run.</summary>
    public void Complete(object target, bool withCallbacks = true)
    {
        for (var i = 0; i < count; i++)
        {
            if (RunByRunner(i) is { } c && ReferenceEquals(c.Target, target))
            {
                Complete(c, withCallbacks);
            }
        }
    }

    public bool IsTweening(object target)
    {
        for (var i = 0; i < count; i++)
        {
            if (RunByRunner(i) is { } c && ReferenceEquals(c.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Advances every running tween by the frame's time.</summary>
    internal void Update() => Update(time.DeltaTime, time.UnscaledDeltaTime);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var n = count;
        walked = 0;
        while (walked < n)
        {
            // The handler sits outside the walk so the walk itself stays tight; a failing
            // callback ends its tween and the walk goes on with the next one.
            try
            {
                Advance(n, scaledDelta, unscaledDelta);
            }
            catch (Exception e)
            {
                log.Error($"A tween callback failed: {e}");
                if (running[walked].Core is { } failed)
                {
                    Kill(failed);
                }
                walked++;
            }
        }
        Compact();
        Recycle();
    }

    // Kept out of the update's exception handler: inside one, the compiler keeps the walk's state
    // in memory rather than in registers.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Advance(int n, float scaledDelta, float unscaledDelta)
    {
        for (var i = walked; i < n; i++)
        {
            // The array is read anew for every slot: a callback may start tweens and grow it.
            ref var clock = ref running[i];
            if (clock.Core is not { } c || clock.InSequence)
            {
                continue;
            }
            walked = i;
            var position = clock.Position + (clock.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            if (!RenderedMidway(ref clock, position) && GotoAnyStep(i, position))
            {
                Kill(c);
            }
        }
        walked = n;
    }

    /// <summary>
    /// Shows a tween or sequence that is past its delay and short of its end, with no update
    /// callback and a target that lives: most of them, most frames. Everything else takes the whole
    /// step, kept out of the loop so that its calls do not crowd the common case off the registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool RenderedMidway(ref TweenClock clock, float position)
    {
        var sequence = clock.Kind == TweenKind.Sequence;
        if (!clock.Started || (!clock.HasStart && !sequence) || clock.UpdateCallback is not null
            || clock.LifeTransform is { OwnerDestroyed: true } || clock.LifeOwner is { IsDestroyed: true })
        {
            return false;
        }
        var elapsed = position - clock.Delay;
        if (elapsed < 0f || elapsed >= clock.PlayLength)
        {
            return false;
        }
        clock.Position = position;
        if (sequence)
        {
            Unsafe.As<SequenceState>(clock.Core!).Render(elapsed, finished: false, fire: true);
        }
        else
        {
            TweenState.RenderMidway(ref clock, elapsed);
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool GotoAnyStep(int slot, float position) => Goto(slot, position, fire: true);

    internal ref TweenClock ClockAt(int slot) => ref running[slot];

    /// <summary>
    /// Shows the state of the tween in this slot at a point of its timeline and, when firing, runs
    /// the callbacks reached. Returns true once the end is reached (or the tween stopped on the way).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Goto(int slot, float position, bool fire)
    {
        ref var clock = ref running[slot];
        var core = clock.Core!;
        if (clock.LifeTransform is { OwnerDestroyed: true } || clock.LifeOwner is { IsDestroyed: true })
        {
            Kill(core);
            return true;
        }
        clock.Position = position;
        if (position < clock.Delay)
        {
            if (clock.Started)
            {
                Render(slot, 0f, finished: false, fire);
            }
            return false;
        }
        clock.Started = true;
        var elapsed = position - clock.Delay;
        var finished = elapsed >= clock.PlayLength;
        Render(slot, elapsed, finished, fire);
        // What was rendered ran the game's code: a stopped tween leaves a hole, and started ones
        // may have moved the clocks to a larger array.
        ref var after = ref running[slot];
        if (after.Core != core)
        {
            return true;
        }
        if (!fire)
        {
            return finished;
        }
        after.UpdateCallback?.Invoke();
        if (finished && running[slot].Core == core && !core.CompletionFired)
        {
            core.CompletionFired = true;
            core.CompleteCallback?.Invoke();
        }
        return finished;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Render(int slot, float elapsed, bool finished, bool fire)
    {
        ref var clock = ref running[slot];
        if (clock.Kind == TweenKind.Sequence)
        {
            Unsafe.As<SequenceState>(clock.Core!).Render(elapsed, finished, fire);
            return;
        }
        if (!clock.HasStart)
        {
            Unsafe.As<TweenState>(clock.Core!).CaptureStart();
            clock = ref running[slot];
        }
        TweenState.Render(ref clock, elapsed, finished);
    }

    internal void Kill(TweenCore c)
    {
        if (!c.Alive)
        {
            return;
        }
        Stop(c);
        if (c.Parent is null)
        {
            stopped.Add(c);
        }
    }

    internal void Complete(TweenCore c, bool withCallbacks)
    {
        if (!c.Alive || c.Parent is not null)
        {
            return;
        }
        var version = c.Version;
        ref var clock = ref c.Clock;
        if (clock.Loops < 0)
        {
            clock.Loops = 1;
        }
        if (!withCallbacks)
        {
            c.CompletionFired = true;
        }
        try
        {
            Goto(c.Slot, clock.TotalLength, withCallbacks);
        }
        catch (Exception e)
        {
            log.Error($"A tween callback failed: {e}");
        }
        if (c.Version == version)
        {
            Kill(c);
        }
    }

    /// <summary>Hands a running tween to a sequence, which drives it from then on.</summary>
    internal bool Adopt(SequenceState parent, TweenCore child)
    {
        if (!child.Alive || child.Parent is not null || child == parent || child.Runner != this)
        {
            log.Warning("A tween that is stopped or already in a sequence cannot be added to a sequence.");
            return false;
        }
        ref var clock = ref child.Clock;
        clock.InSequence = true;
        adopted++;
        child.Parent = parent;
        clock.Position = 0f;
        if (clock.Loops < 0)
        {
            log.Warning("An endless tween inside a sequence plays once.");
            clock.Loops = 1;
        }
        return true;
    }

    private TweenState Create(TweenKind kind, object? subject, float duration, object? property, Vector4 end)
    {
        var t = tweenPool.Count > 0 ? tweenPool.Pop() : new TweenState(this);
        ref var clock = ref Start(t);
        clock.Kind = kind;
        clock.Subject = subject;
        clock.CycleDuration = Math.Max(0f, CalmMotion && kind != TweenKind.Empty ? duration * CalmDurationFactor : duration);
        clock.Property = property;
        clock.End = end;
        t.SetTarget(subject);
        return t;
    }

    private static Tween Handle(TweenState t) => new(t, t.Version);

    private ref TweenClock Start(TweenCore c)
    {
        c.Alive = true;
        if (count == running.Length)
        {
            // Never compacted here: this may run inside a callback while the array is walked.
            Array.Resize(ref running, running.Length * 2);
        }
        c.Slot = count;
        running[count] = new TweenClock(c);
        return ref running[count++];
    }

    /// <summary>The tween in this slot if the runner drives it (not a hole, not inside a sequence).</summary>
    private TweenCore? RunByRunner(int slot)
    {
        ref var clock = ref running[slot];
        return clock.InSequence ? null : clock.Core;
    }

    /// <summary>Marks a tween and everything inside it stopped and frees their slots.</summary>
    private void Stop(TweenCore c)
    {
        c.Alive = false;
        c.Version++;
        if (c is SequenceState s)
        {
            foreach (var item in s.Items)
            {
                if (item.Child is { Alive: true } child)
                {
                    Stop(child);
                }
            }
        }
        if (running[c.Slot].InSequence)
        {
            adopted--;
        }
        running[c.Slot] = default;
        holes++;
        c.Slot = -1;
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (running[r].Core is { } c)
            {
                c.Slot = w;
                running[w++] = running[r];
            }
        }
        Array.Clear(running, w, count - w);
        count = w;
        holes = 0;
    }

    private void Recycle()
    {
        // Deferred to the end of an update: a callback may stop the tween whose update is running.
        for (var i = 0; i < stopped.Count; i++)
        {
            Return(stopped[i]);
        }
        stopped.Clear();
    }

    private void Return(TweenCore c)
    {
        if (c is SequenceState s)
        {
            foreach (var item in s.Items)
            {
                if (item.Child is { } child)
                {
                    Return(child);
                }
            }
            s.Reset();
            sequencePool.Push(s);
        }
        else
        {
            var t = (TweenState)c;
            t.Reset();
            tweenPool.Push(t);
        }
    }
}
