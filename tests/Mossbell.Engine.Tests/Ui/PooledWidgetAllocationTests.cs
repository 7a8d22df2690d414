using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class PooledWidgetAllocationTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        protected internal override void OnUpdate() => Ticks++;
    }

    [Fact]
    public void A_pooled_popup_woken_during_play_allocates_nothing_in_its_first_frames()
    {
        // A first screen runs every path once, so that only the second one's own growth is counted.
        var (warm, warmPopup) = Screen();
        warmPopup.SetActive(true);
        warm.Frames(3);
        var (ui, popup) = Screen();

        var before = GC.GetAllocatedBytesForCurrentThread();
        popup.SetActive(true);
        ui.Frames(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, popup.GetComponent<TextLabel>()!.LineCount);
        Assert.Equal(3, popup.GetComponent<Ticker>()!.Ticks);
    }

    /// <summary>Eight live per-frame components and a hidden popup (a label and one of its own), as a pool keeps it.</summary>
    private static (UiFixture Ui, SceneObject Popup) Screen()
    {
        var ui = new UiFixture();
        for (var i = 0; i < 8; i++)
        {
            ui.App.CreateObject($"ticker {i}").AddComponent<Ticker>();
        }
        var label = ui.Add<TextLabel>("popup", size: new Vector2(300, 100));
        label.Text = "Found an old key\n3/5";
        label.Owner.AddComponent<Ticker>();
        label.Owner.SetActive(false);
        ui.Frames(3);
        return (ui, label.Owner);
    }
}
