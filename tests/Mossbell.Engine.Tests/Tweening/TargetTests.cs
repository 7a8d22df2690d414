/*
 * Checks how tweens bound to an object are stopped, completed or ignored through the runner,
 * through their handles and through the object's life. Each test builds its own TweenFixture,
 * starts tweens, runs a few quarter-second frames and then reads the fixture's "frame:label" log,
 * the moved values and the handles. The log shows which completions ran and when, while
 * RunningCount and IsActive show what is still alive.
 */
using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

public class TargetTests
{
    [Fact]
    public void Kill_by_target_stops_only_the_tweens_of_that_target()
    {
        var f = new TweenFixture();
        var a = f.App.CreateObject("a").Transform;
        var b = f.App.CreateObject("b").Transform;
        a.Move(new Vector3(4, 0, 0), 1f).OnComplete(f.Mark("a move"));
        a.Scale(2f, 1f);
        b.Move(new Vector3(4, 0, 0), 1f).OnComplete(f.Mark("b move"));
        f.Run(1);

        // One frame of 0.25 s has moved both objects a quarter of the way, so the killed one must
        // stay at x = 1 while the other reaches 4 in frame 4.
        f.Tweens.Kill(a);

        Assert.False(f.Tweens.IsTweening(a));
        Assert.True(f.Tweens.IsTweening(b));
        f.Run(4);
        Assert.Equal(new Vector3(1, 0, 0), a.Position);
        Assert.Equal(new Vector3(4, 0, 0), b.Position);
        Assert.Equal("4:b move", f.Log);
    }

    [Fact]
    public void Kill_by_target_with_complete_and_complete_without_callbacks_both_reach_the_end()
    {
        var f = new TweenFixture();
        var a = f.App.CreateObject("a").Transform;
        var b = f.App.CreateObject("b").Transform;
        a.Scale(3f, 1f).OnComplete(f.Mark("a"));
        b.Scale(3f, 1f).OnComplete(f.Mark("b"));
        f.Run(1);

        f.Tweens.Kill(a, complete: true);
        // Both calls jump to a scale of 3, but only the kill with completion runs its callback, so
        // the log holds "1:a" and nothing for b.
        f.Tweens.Complete(b, withCallbacks: false);

        Assert.Equal(new Vector3(3f), a.LocalScale);
        Assert.Equal(new Vector3(3f), b.LocalScale);
        Assert.Equal("1:a", f.Log);
        Assert.Equal(0, f.Tweens.RunningCount);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_tweens_quietly_but_a_sequence_holding_them_goes_on()
    {
        var f = new TweenFixture();
        var item = f.App.CreateObject("item");
        var alone = item.Transform.Move(new Vector3(1, 0, 0), 1f).OnComplete(f.Mark("alone"));
        var seq = f.Tweens.Sequence()
            .Append(item.Transform.Scale(2f, 1f).OnComplete(f.Mark("nested")))
            .AppendCallback(f.Mark("callback"))
            .OnComplete(f.Mark("done"));
        f.Run(1);

        // The nested scale belongs to the destroyed item but the sequence does not. The scale's
        // second still counts, so the callback comes at 1 s, in frame 4, and "nested" is missing
        // from the log.
        f.App.Destroy(item);
        f.Run(4);

        Assert.Equal("4:callback 4:done", f.Log);
        Assert.False(alone.IsActive);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_with_a_destroyed_target_stops_without_completing()
    {
        var f = new TweenFixture();
        var popup = f.App.CreateObject("popup");
        // SetTarget ties the sequence itself to the popup, so destroying the popup ends the whole
        // sequence and "done" is not logged.
        f.Tweens.Sequence().AppendInterval(1f).OnComplete(f.Mark("done")).SetTarget(popup);
        f.Run(1);
        f.App.DestroyImmediate(popup);
        f.Run(4);
        Assert.Empty(f.Events);
        Assert.Equal(0, f.Tweens.RunningCount);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_instance()
    {
        var f = new TweenFixture();
        var old = f.Tweens.Value(0f, 1f, 0.25f, _ => { });
        var oldSequence = f.Tweens.Sequence().AppendInterval(0.25f);
        // Both quarter-second tweens end within these frames, which frees their instances before
        // the fresh ones are started.
        f.Run(2);
        var value = 0f;
        var fresh = f.Tweens.Value(0f, 1f, 1f, v => value = v);
        var freshSequence = f.Tweens.Sequence().AppendInterval(1f);

        // Calls through old handles must change nothing. If one got through, the fresh value would
        // stop short of 1, "stale" would be logged, or the endless loop would keep RunningCount
        // above zero.
        old.Kill();
        old.SetEase(Ease.InBack).SetLoops(-1).OnComplete(f.Mark("stale"));
        oldSequence.Kill(complete: true);
        f.Run(4);

        Assert.False(old.IsActive);
        Assert.Equal(1f, value);
        Assert.Empty(f.Events);
        Assert.Equal(0, f.Tweens.RunningCount);
        Assert.False(fresh.IsActive || freshSequence.IsActive);
    }

    [Fact]
    public void Tweens_of_a_template_do_nothing()
    {
        // Made with its constructor instead of App.CreateObject, the template yields an inactive
        // tween handle, on which OnComplete can still be chained.
        var template = new Mossbell.Engine.Scene.SceneObject("template");
        var tween = template.Transform.Scale(2f, 1f).OnComplete(() => Assert.Fail("ran"));
        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, template.Transform.LocalScale);
    }

    [Fact]
    public void From_sets_the_start_at_once()
    {
        var f = new TweenFixture();
        var t = f.App.CreateObject("t").Transform;
        t.Scale(1f, 0.5f).From(0f);
        Assert.Equal(Vector3.Zero, t.LocalScale);

        var u = f.App.CreateObject("u").Transform;
        u.LocalPosition = new Vector3(2, 0, 0);
        // From without a value swaps the ends: the tween starts at the given -2 and runs to the
        // current 2, passing 0 after half of its 0.5 s.
        u.LocalMoveX(-2f, 0.5f).From();
        Assert.Equal(-2f, u.LocalPosition.X);

        f.Run(1);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);
        Assert.Equal(0f, u.LocalPosition.X);
        f.Run(1);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(2f, u.LocalPosition.X);
    }
}
