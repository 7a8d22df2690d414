/*
 * Pins down when tweens and sequences act, frame by frame, and how they end by completion, kill or
 * failure. Two tables feed the theories: one pairs a sequence with the log it must write, the
 * other pairs a value tween with the value seen after each frame. The remaining tests cover paused
 * time, early completion and callbacks that change the running set from inside an update. Frames
 * last 0.25 s, so an event at time t is logged in frame t / 0.25, and one at time 0 in frame 1.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

public class TimingTests
{
    /// <summary>
    /// Each row holds a name, a builder and the expected log. In the yoyo row the timeline lasts
    /// 0.75 s with "mid" at 0.25 s: it is crossed in frame 1, the way back starts in frame 3, "mid"
    /// is crossed again at 1.25 s in frame 5, and the end comes at 1.5 s in frame 6. In the row
    /// with a join after an interval, the joined call starts at 0.25 s, where the second interval
    /// starts, and so fires at 0.5 s in frame 2.
    /// </summary>
    public static TheoryData<string, Action<TweenFixture>, string> Sequences => new()
    {
        {
            "append runs one after the other",
            f => f.Tweens.Sequence()
                .Append(f.Tweens.DelayedCall(0.5f, f.Mark("a")))
                .Append(f.Tweens.DelayedCall(0.5f, f.Mark("b")))
                .OnComplete(f.Mark("done")),
            "2:a 4:b 4:done"
        },
        {
            "join starts with the item before",
            f => f.Tweens.Sequence()
                .Append(f.Tweens.DelayedCall(0.5f, f.Mark("a")))
                .Join(f.Tweens.DelayedCall(0.75f, f.Mark("b")))
                .OnComplete(f.Mark("done")),
            "2:a 3:b 3:done"
        },
        {
            "join after an interval starts with the interval",
            f => f.Tweens.Sequence()
                .AppendInterval(0.25f)
                .AppendInterval(0.5f)
                .Join(f.Tweens.DelayedCall(0.25f, f.Mark("a")))
                .OnComplete(f.Mark("done")),
            "2:a 3:done"
        },
        {
            "insert places at a time, callbacks keep time order",
            f => f.Tweens.Sequence()
                .AppendInterval(1f)
                .InsertCallback(0.5f, f.Mark("c2"))
                .Insert(0.25f, f.Tweens.DelayedCall(0f, f.Mark("t")))
                .InsertCallback(0.25f, f.Mark("c1"))
                .AppendCallback(f.Mark("end"))
                .OnComplete(f.Mark("done")),
            "1:t 1:c1 2:c2 4:end 4:done"
        },
        {
            "callbacks crossed in one frame run in time order",
            f => f.Tweens.Sequence()
                .AppendCallback(f.Mark("0"))
                .AppendInterval(0.1f)
                .AppendCallback(f.Mark("0.1"))
                .AppendInterval(0.1f)
                .AppendCallback(f.Mark("0.2"))
                .OnComplete(f.Mark("done")),
            "1:0 1:0.1 1:0.2 1:done"
        },
        {
            "delay of a nested tween shifts it",
            f => f.Tweens.Sequence()
                .Append(f.Tweens.DelayedCall(0.25f, f.Mark("a")).SetDelay(0.5f))
                .AppendCallback(f.Mark("after")),
            "3:a 3:after"
        },
        {
            "restart loops replay callbacks from the start",
            f => f.Tweens.Sequence()
                .AppendCallback(f.Mark("start"))
                .AppendInterval(0.5f)
                .SetLoops(2)
                .OnComplete(f.Mark("done")),
            "1:start 2:start 4:done"
        },
        {
            "yoyo loops cross the callbacks backwards",
            f => f.Tweens.Sequence()
                .AppendInterval(0.25f)
                .AppendCallback(f.Mark("mid"))
                .AppendInterval(0.5f)
                .SetLoops(2, LoopType.Yoyo)
                .OnComplete(f.Mark("done")),
            "1:mid 5:mid 6:done"
        },
        {
            "sequence delay holds the whole timeline",
            f => f.Tweens.Sequence()
                .AppendCallback(f.Mark("start"))
                .AppendInterval(0.25f)
                .SetDelay(0.5f)
                .OnComplete(f.Mark("done")),
            "2:start 3:done"
        },
        {
            "delayed call",
            f => f.Tweens.DelayedCall(0.75f, f.Mark("call")),
            "3:call"
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Sequence_runs_its_items_at_their_times(string name, Action<TweenFixture> build, string expected)
    {
        var f = new TweenFixture();
        build(f);
        // Eight frames are 2 s, longer than the longest row at 1.5 s, so nothing may still be
        // running afterwards.
        f.Run(8);
        // The message carries the row's name and both logs, so a failure tells which timeline went
        // wrong.
        Assert.True(expected == f.Log, $"{name}: expected '{expected}', got '{f.Log}'");
        Assert.Equal(0, f.Tweens.RunningCount);
    }

    /// <summary>
    /// The arrays hold the value after each frame. On a loop boundary a restart loop already shows
    /// the new start, so 0.5 s gives 0, while the last loop stays at its end value of 1. A yoyo of
    /// two loops ends back at 0. In the delay row, -1 means the setter has not been called yet; the
    /// start value 0 arrives as the delay ends in frame 2.
    /// </summary>
    public static TheoryData<string, Func<TweenFixture, Action<float>, Tween>, float[]> Values => new()
    {
        { "linear", (f, set) => f.Tweens.Value(0f, 1f, 1f, set), [0.25f, 0.5f, 0.75f, 1f, 1f] },
        { "restart loops", (f, set) => f.Tweens.Value(0f, 1f, 0.5f, set).SetLoops(2), [0.5f, 0f, 0.5f, 1f, 1f] },
        { "yoyo loops", (f, set) => f.Tweens.Value(0f, 1f, 0.5f, set).SetLoops(2, LoopType.Yoyo), [0.5f, 1f, 0.5f, 0f, 0f] },
        { "delay", (f, set) => f.Tweens.Value(0f, 1f, 0.5f, set).SetDelay(0.5f), [-1f, 0f, 0.5f, 1f, 1f] },
        { "ease", (f, set) => f.Tweens.Value(0f, 1f, 0.5f, set).SetEase(Ease.InQuad), [0.25f, 1f, 1f, 1f, 1f] },
        { "endless yoyo", (f, set) => f.Tweens.Value(0f, 1f, 0.5f, set).SetLoops(-1, LoopType.Yoyo), [0.5f, 1f, 0.5f, 0f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Tween_value_follows_delay_ease_and_loops(
        string name, Func<TweenFixture, Action<float>, Tween> build, float[] expected)
    {
        var f = new TweenFixture();
        // A value outside the tweened range of 0 to 1, so a frame without a setter call can be
        // told from one that set 0.
        var value = -1f;
        build(f, v => value = v);
        var seen = new float[expected.Length];
        for (var i = 0; i < expected.Length; i++)
        {
            f.Run(1);
            seen[i] = value;
        }
        // The comparison is exact, which works because quarter-second steps and the expected
        // values have exact float forms.
        Assert.True(expected.AsSpan().SequenceEqual(seen), $"{name}: got {string.Join(", ", seen)}");
    }

    [Fact]
    public void Ignoring_the_time_scale_keeps_a_tween_running_while_the_game_is_paused()
    {
        var f = new TweenFixture();
        // With a scale of 0 the scaled clock stands still while frames go on, so only tweens that
        // ignore the scale can advance.
        f.App.Time.TimeScale = 0f;
        var scaled = f.Tweens.DelayedCall(0.5f, f.Mark("scaled"));
        f.Tweens.DelayedCall(0.5f, f.Mark("unscaled"), ignoreTimeScale: true);
        // SetUpdate(true) makes the sequence ignore the time scale, its delay included: the 0.25 s
        // delay ends in frame 1, where "seq" is logged.
        f.Tweens.Sequence().AppendCallback(f.Mark("seq")).AppendInterval(0.25f).SetDelay(0.25f).SetUpdate(true);
        f.Run(4);
        Assert.Equal("1:seq 2:unscaled", f.Log);
        Assert.True(scaled.IsActive);
        Assert.Equal(0f, scaled.Elapsed);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_remaining_callbacks_and_the_completion_once()
    {
        var f = new TweenFixture();
        var value = 0f;
        var seq = f.Tweens.Sequence()
            .AppendCallback(f.Mark("first"))
            .Append(f.Tweens.Value(0f, 5f, 1f, v => value = v).OnComplete(f.Mark("tween")))
            .AppendCallback(f.Mark("last"))
            .SetLoops(-1)
            .OnComplete(f.Mark("done"));
        f.Run(1);
        // "first" already ran in frame 1 and is not repeated. Completing runs the nested tween to
        // 5 with its callback, then "last" and "done", all still in frame 1, and ends the sequence
        // although its loops are endless.
        seq.Complete();
        // Further frames would expose a callback that ran twice or a loop that started again.
        f.Run(2);
        Assert.Equal("1:first 1:tween 1:last 1:done", f.Log);
        Assert.Equal(5f, value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var f = new TweenFixture();
        float a = 0f, b = 0f;
        var killed = f.Tweens.Value(0f, 1f, 1f, v => a = v).OnComplete(f.Mark("a"));
        var completed = f.Tweens.Value(0f, 1f, 1f, v => b = v).OnComplete(f.Mark("b"));
        f.Run(1);
        // Killed at a quarter of its way, this one keeps 0.25 and stays silent; the other jumps to
        // 1 and logs its completion.
        killed.Kill();
        completed.Kill(complete: true);
        f.Run(4);
        Assert.Equal((0.25f, 1f), (a, b));
        Assert.Equal("1:b", f.Log);
        Assert.False(killed.IsActive || completed.IsActive);
    }

    [Fact]
    public void A_sequence_can_kill_itself_from_its_own_callback()
    {
        var f = new TweenFixture();
        // Declared before it is assigned, because the callback captures the variable and reads the
        // handle only when a frame runs it.
        var seq = default(Sequence);
        // Both callbacks lie at time 0 and fall in the same frame, so the kill must take effect in
        // the middle of an update for the second callback and the completion to be skipped.
        seq = f.Tweens.Sequence()
            .AppendCallback(() => seq.Kill())
            .AppendCallback(f.Mark("never"))
            .OnComplete(f.Mark("never either"));
        f.Run(2);
        Assert.Empty(f.Events);
        Assert.False(seq.IsActive);
    }

    /// <summary>A value callback that fails on the first frame, or on a later one when the tween is well under way.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void A_failing_callback_is_logged_and_stops_only_its_own_tween(float failsFrom)
    {
        var f = new TweenFixture();
        var log = new CaptureLogSink();
        f.App.Log.AddSink(log);
        float before = 0f, after = 0f;
        // Tweens started before and after the failing one show that its neighbours on both sides
        // still get their update in the frame of the exception.
        f.Tweens.Value(0f, 1f, 1f, v => before = v);
        var failing = f.Tweens.Value(0f, 1f, 1f, v =>
        {
            // With a limit of 0 this throws in frame 1 at 0.25; with 0.4 it lets frame 1 pass and
            // throws in frame 2 at 0.5.
            if (v > failsFrom)
            {
                throw new InvalidOperationException("broken");
            }
        });
        f.Tweens.Value(0f, 1f, 1f, v => after = v);
        f.Run(3);
        Assert.False(failing.IsActive);
        // One error after three frames shows that the failed tween is not called again.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal((0.75f, 0.75f), (before, after));
    }

    [Fact]
    public void A_value_callback_under_way_may_stop_later_tweens_and_start_enough_to_grow_the_list()
    {
        var f = new TweenFixture();
        var later = 0f;
        var started = new List<Tween>();
        // Needed ahead of the first tween so its callback can capture it. The victim itself starts
        // second, so its turn in a frame comes after that callback.
        Tween victim = default;
        f.Tweens.Value(0f, 1f, 1f, v =>
        {
            // True in frame 2, at 0.5. The count check keeps later frames from starting another
            // hundred.
            if (v >= 0.5f && started.Count == 0)
            {
                victim.Kill();
                for (var i = 0; i < 100; i++)
                {
                    started.Add(f.Tweens.Value(0f, 1f, 1f, _ => { }));
                }
            }
        });
        victim = f.Tweens.Value(0f, 1f, 1f, v => later = v);
        f.Run(2);

        // The victim was killed before its turn in frame 2, so it keeps the value of frame 1.
        Assert.Equal(0.25f, later);
        Assert.False(victim.IsActive);
        // The hundred new tweens and the first one, which is only half done.
        Assert.Equal(101, f.Tweens.RunningCount);
        // Frame 6 lies a full second past the start of the new tweens, so they have all ended.
        f.Run(4);
        Assert.Equal(0, f.Tweens.RunningCount);
    }
}
