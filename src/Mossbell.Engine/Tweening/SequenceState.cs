namespace Mossbell.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks placed at times. Its tweens are driven by the sequence,
/// never by the runner; items are kept ordered by start time (in the order they were added when
/// they start together), which is the order they run in within a frame.
/// </summary>
internal sealed class SequenceState(TweenRunner runner) : TweenCore(runner)
{
    internal struct Item
    {
        internal TweenCore? Child;
        internal Action? Callback;
        internal float Start;
        internal float Length;
    }

    /// <summary>Room for the steps of any of the game's sequences; kept when the sequence is pooled.</summary>
    internal readonly List<Item> Items = new(8);

    /// <summary>Where the last appended or inserted item starts; a join starts there too.</summary>
    internal float LastStart;

    private int lastLoop;

    /// <summary>The sequence time shown last; below zero at the start of a pass, so items at 0 run.</summary>
    private float lastTime = -1f;

    internal void Add(Item item)
    {
        var at = Items.Count;
        while (at > 0 && Items[at - 1].Start > item.Start)
        {
            at--;
        }
        Items.Insert(at, item);
        LastStart = item.Start;
        ref var clock = ref Clock;
        clock.CycleDuration = Math.Max(clock.CycleDuration, item.Start + item.Length);
    }

    internal void Render(float elapsed, bool finished, bool fire)
    {
        // The clock is looked up anew after every item: items run the game's code, which may
        // start tweens and so move the clocks.
        var length = Clock.CycleDuration;
        // Whole seconds rather than a multiple of 1 / length, so items placed on a pass boundary
        // run in the frame that reaches it.
        var loop = 0;
        var local = 0f;
        if (finished)
        {
            loop = Clock.LastLoop;
            local = length;
        }
        else if (length > 0f)
        {
            loop = (int)(elapsed / length);
            local = elapsed - loop * length;
        }
        var version = Version;
        while (lastLoop < loop)
        {
            var end = Clock.IsReversed(lastLoop) ? 0f : length;
            RenderRange(lastTime, end, fire);
            if (Version != version)
            {
                return;
            }
            lastLoop++;
            if (Clock.LoopType == LoopType.Restart)
            {
                RenderRange(end, 0f, fire: false);
                ResetItems();
                lastTime = -1f;
            }
            else
            {
                lastTime = end;
            }
        }
        lastLoop = loop;
        var time = Clock.IsReversed(loop) ? length - local : local;
        var ease = Clock.Ease;
        if (ease != Ease.Linear && length > 0f)
        {
            time = EaseFunctions.Evaluate(ease, time / length) * length;
        }
        RenderRange(lastTime, time, fire);
        if (Version == version)
        {
            lastTime = time;
        }
    }

    private void RenderRange(float from, float to, bool fire)
    {
        var version = Version;
        if (to >= from)
        {
            for (var i = 0; i < Items.Count; i++)
            {
                var item = Items[i];
                if (item.Child is { } child)
                {
                    if (to >= item.Start && from < item.Start + item.Length && child.Alive)
                    {
                        Runner.Goto(child.Slot, Math.Min(to - item.Start, item.Length), fire);
                    }
                }
                else if (fire && from < item.Start && item.Start <= to)
                {
                    item.Callback?.Invoke();
                }
                if (Version != version)
                {
                    return;
                }
            }
            return;
        }
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (item.Child is { } child)
            {
                if (from > item.Start && to < item.Start + item.Length && child.Alive)
                {
                    Runner.Goto(child.Slot, Math.Clamp(to - item.Start, 0f, item.Length), fire);
                }
            }
            else if (fire && to <= item.Start && item.Start < from)
            {
                item.Callback?.Invoke();
            }
            if (Version != version)
            {
                return;
            }
        }
    }

    private void ResetItems()
    {
        foreach (var item in Items)
        {
            item.Child?.ResetForReplay();
        }
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        ResetItems();
        lastLoop = 0;
        lastTime = -1f;
    }

    internal override void Reset()
    {
        base.Reset();
        Items.Clear();
        LastStart = 0f;
        lastLoop = 0;
        lastTime = -1f;
    }
}
