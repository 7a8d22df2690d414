/*
 * Checks when a developer menu page rebuilds and what its element helpers add to it. Both tests
 * call RebuildIfNeeded on a page directly, with no menu around it. One counts the builds that a
 * request leads to; the other uses the nested page, whose Build keeps the helpers' return values
 * so they can be compared with Elements.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

public sealed class DeveloperMenuPageTests
{
    /// <summary>
    /// The request arrives inside the first rebuild, from the OnRebuild handler or from the build
    /// itself. It must outlast that rebuild without nesting a second one: one build after the first
    /// check, two after the second, still two after the third.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_made_while_rebuilding_waits_for_the_next_check(bool fromRebuildHandler)
    {
        var page = new CountingPage();
        var rebuilds = new List<DeveloperMenuPage>();
        page.OnRebuild += rebuilt =>
        {
            rebuilds.Add(rebuilt);
            // Without the count condition the second rebuild would ask again, and the third check
            // would build a third time.
            if (fromRebuildHandler && rebuilds.Count == 1)
            {
                rebuilt.RequestRebuild();
            }
        };
        if (!fromRebuildHandler)
        {
            page.DuringBuild = () =>
            {
                if (page.BuildCount == 1)
                {
                    page.RequestRebuild();
                }
            };
        }

        page.RebuildIfNeeded();
        Assert.Equal(1, page.BuildCount);

        page.RebuildIfNeeded();
        page.RebuildIfNeeded();

        Assert.Equal(2, page.BuildCount);
        Assert.Equal([page, page], rebuilds);
    }

    [Fact]
    public void Toggle_and_float_slider_helpers_append_the_element_they_return()
    {
        var page = new SliderAndTogglePage();

        page.RebuildIfNeeded();

        Assert.Equal<DeveloperMenuElement>([page.Slider!, page.Toggle!], page.Elements);
        Assert.Equal(("Opacity", 0.8f, 0.1f, 1f, 2), (page.Slider!.Label, page.Slider.Value, page.Slider.MinValue, page.Slider.MaxValue, page.Slider.NumDecimalPlaces));
        Assert.Equal((SliderCallbackMode.OnRelease, 0.05f, 0.2f), (page.Slider.Mode, page.Slider.DecrementStep, page.Slider.IncrementStep));
        Assert.Equal(("Click Through", true), (page.Toggle!.Label, page.Toggle.State));
    }

    private sealed class SliderAndTogglePage : DeveloperMenuPage
    {
        public SliderAndTogglePage()
            : base("Sliders", "sliders")
        {
        }

        public DeveloperMenuFloatSlider? Slider { get; private set; }

        public DeveloperMenuToggleButton? Toggle { get; private set; }

        protected override void Build()
        {
            // The two steps differ so that swapping decrement and increment would fail the test.
            Slider = AddFloatSlider("Opacity", 0.8f, 0.1f, 1f, 2, SliderCallbackMode.OnRelease, null, 0.05f, 0.2f);
            Toggle = AddToggle("Click Through", true, null);
        }
    }
}
