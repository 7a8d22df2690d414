/*
 * Checks the floating text display and the animation timer. DisplayText takes an item, shows the
 * canvas and counts the item as active; as frames run, the item expires and returns to the pool,
 * and the canvas hides once none is active. The last test drives a timer by hand, with no fixture.
 */
using Mossbell.Engine;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class FloatingTextTests
{
    [Fact]
    public void Two_texts_use_two_items_which_go_back_to_the_pool_and_the_canvas_hides()
    {
        var menu = new DeveloperMenuFixture();
        var floating = menu.Menu.FloatingTextComponent;
        Assert.False(floating.floatingTextCanvas.Owner.ActiveSelf);

        floating.DisplayText("one");
        floating.DisplayText("two", Color.White, 0.5f, isAnimated: true);
        Assert.Equal(2, floating.ActiveCount);
        Assert.True(floating.floatingTextCanvas.Owner.ActiveSelf);

        menu.Frames(120);

        Assert.Equal(0, floating.ActiveCount);
        Assert.Equal(2, floating.PooledCount);
        Assert.False(floating.floatingTextCanvas.Owner.ActiveSelf);

        // The live object count must not move when "three" is shown: the text reuses one of the
        // two pooled items and leaves the other.
        var live = menu.App.LiveObjectCount;
        floating.DisplayText("three");
        Assert.Equal(live, menu.App.LiveObjectCount);
        Assert.Equal(1, floating.PooledCount);
    }

    /// <summary>
    /// 0.5 / 0.0625 = 8 frames. Both numbers are exact in binary, so the sum hits 0.5 without
    /// drift: 0.4375 after seven frames is still active.
    /// </summary>
    [Fact]
    public void A_text_of_half_a_second_at_sixteen_frames_a_second_is_back_in_the_pool_after_eight_frames()
    {
        var menu = new DeveloperMenuFixture(step: 0.0625f).Frames(1);
        var floating = menu.Menu.FloatingTextComponent;

        floating.DisplayText("one", Color.White, 0.5f, isAnimated: true);
        menu.Frames(7);
        Assert.Equal(1, floating.ActiveCount);
        menu.Frames(1);

        Assert.Equal(0, floating.ActiveCount);
        Assert.Equal(1, floating.PooledCount);
    }

    [Fact]
    public void Timer_gives_zero_first_and_one_last_after_its_delay()
    {
        var seen = new List<float>();
        // The timer is a struct that changes itself, so it must stay in this one variable; a copy
        // would advance separately.
        var timer = default(DeveloperMenuAnimationTimer);
        timer.Start(1, 0.5f, seen.Add);

        // The bound of 20 ends the loop should the timer never stop.
        for (var frame = 0; frame < 20 && timer.IsPlaying(); frame++)
        {
            timer.Update(0.1f);
        }

        // One second in steps of 0.1 gives 11 values, both ends included; the delay adds none. The
        // last is compared to 5 decimals because adding 0.1f drifts.
        Assert.Equal(11, seen.Count);
        Assert.Equal(0, seen[0]);
        Assert.Equal(1, seen[^1], 5);
        Assert.False(timer.IsPlaying());
    }
}
