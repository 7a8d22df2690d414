/*
 * Drives the coin counter and the flying collect icon through simulated frames and checks text,
 * scale, fill and position. Counter builds a started hub with a wired widget and runs one frame,
 * and RunSeconds then advances the animations. Balance changes reach the widget through its
 * listener on the currency account, so the tests change the account and look at the widget.
 */
using System.Numerics;
using Mossbell.Engine.Ui;
using Mossbell.Game.Progress;

namespace Mossbell.Game.Tests.Progress;

[Collection(StaticsCollection.Name)]
public sealed class CurrencyWidgetTests
{
    /// <summary>A counter of the fixture's coins (100 at start) with a fill bar full at 200, live after one frame.</summary>
    private static (HubFixture Hub, CurrencyCounterUiController Counter) Counter(string account = "coins")
    {
        var hub = new HubFixture().Start();
        var obj = hub.App.CreateObject("Counter");
        var counter = obj.AddComponent<CurrencyCounterUiController>();
        counter.CurrencyAccountName = account;
        counter.ObjToAnimate = hub.App.CreateObject("Pop", obj);
        counter.TxtAmount = hub.App.CreateObject("Amount", obj).AddComponent<TextLabel>();
        // A marker the counter never writes for the balances used here, so finding it later proves
        // no update came.
        counter.TxtAmount.Text = "-";
        counter.AnimateBackgroundFill = true;
        counter.MaxFillBalance = 200;
        counter.ImgBackgroundFill = hub.App.CreateObject("Fill", obj).AddComponent<Image>();
        counter.ImgBackgroundFill.Type = ImageType.Filled;
        hub.App.RunFrame();
        return (hub, counter);
    }

    private static void RunSeconds(HubFixture hub, float seconds)
    {
        // Counts a frame as a sixtieth of a second, so 0.5 gives about 30 frames; float rounding
        // can shift that by one, so checks made mid-animation need some tolerance.
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            hub.App.RunFrame();
        }
    }

    /// <summary>
    /// From 100 coins, adding 1400 gives 1500, shown as 1.5k, and 1500 / 200 = 7.5 is clamped to a
    /// full bar. Adding -150 gives -50 and an empty bar, and 100 / 200 fills half.
    /// </summary>
    [Theory]
    [InlineData(1400, "1.5k", 1f)]
    [InlineData(-150, "-50", 0f)]
    [InlineData(0, "100", 0.5f)]
    public void The_counter_shows_the_short_balance_pops_and_fills_a_clamped_bar(int added, string text, float fill)
    {
        var (hub, counter) = Counter();
        // Lets any animation from the first display settle, so the 1.5 scale below belongs to the
        // new change.
        RunSeconds(hub, 0.5f);
        hub.Currencies.AddCurrency("coins", added);
        // Adding 0 leaves the shown balance as it was, so no pop is due. Otherwise the scale jumps
        // within the call, before another frame runs.
        if (added != 0)
        {
            Assert.Equal(1.5f, counter.ObjToAnimate.Transform.LocalScale.X, 3);
        }
        RunSeconds(hub, 0.5f);

        Assert.Equal(text, counter.TxtAmount.Text);
        Assert.Equal(fill, counter.ImgBackgroundFill!.FillAmount, 3);
        Assert.Equal(Vector3.One, counter.ObjToAnimate.Transform.LocalScale);
    }

    [Fact]
    public void The_same_balance_twice_changes_nothing_and_an_unknown_account_never_updates()
    {
        var (hub, counter) = Counter();
        RunSeconds(hub, 0.5f);
        counter.TxtAmount.Text = "untouched";
        // 100 is already on display, so the call must leave both the label and the scale alone.
        counter.OnBalanceChanged(100);
        Assert.Equal("untouched", counter.TxtAmount.Text);
        Assert.Equal(Vector3.One, counter.ObjToAnimate.Transform.LocalScale);

        var (_, stranger) = Counter("gems");
        Assert.Equal("-", stranger.TxtAmount.Text);
    }

    [Fact]
    public void A_destroyed_counter_stops_listening()
    {
        var (hub, counter) = Counter();
        hub.App.Destroy(counter.Owner);
        // The check follows a full frame, by which time the destroyed counter must have left the
        // account's listener list.
        hub.App.RunFrame();
        hub.Currencies.AddCurrency("coins", 5);
        Assert.True(hub.Currencies.GetAccount("coins", out var account));
        Assert.Empty(account.OnBalanceChanged);
    }

    /// <summary>
    /// The flight starts at height 5. With the height animated it has risen 1.5 after 0.3 seconds,
    /// giving 6.5; without it the icon is still at 5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, 6.5f)]
    [InlineData(false, 0.3f, 5f)]
    public void The_collect_icon_pops_in_rises_flies_shrinks_and_reports_once_before_it_goes(bool animateHeight, float at, float yAt)
    {
        var hub = new HubFixture().Start();
        var icon = hub.App.CreateObject("Coin");
        // Init takes x and y from its start point but keeps the icon's own depth, so z stays 3
        // rather than becoming -7.
        icon.Transform.Position = new Vector3(0, 0, 3);
        var flight = icon.AddComponent<CurrencyCollectUiController>();
        flight.AnimateHeight = animateHeight;
        var collected = 0;
        flight.Init(new Vector3(1, 5, -7), new Vector3(10, -4, 99), () => collected++);

        Assert.Equal(Vector3.Zero, icon.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 5, 3), icon.Transform.Position);
        RunSeconds(hub, at);
        Assert.Equal(yAt, icon.Transform.Position.Y, 1);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 1);
        // About 0.65 seconds in total covers the whole flight, after which the callback has run
        // once and the icon is gone.
        RunSeconds(hub, 0.35f);

        Assert.Equal(1, collected);
        Assert.True(icon.IsDestroyed);
    }
}
