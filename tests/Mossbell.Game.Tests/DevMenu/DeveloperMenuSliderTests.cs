/*
 * Checks how float and int sliders keep value, range and rounding digits consistent, without any
 * view. The helper makes an OnChange slider whose callback adds to a list, which lets the tests
 * tell Invoke, which reports to the callback, from SetValue, which does not.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

public sealed class DeveloperMenuSliderTests
{
    private readonly List<float> passed = new();

    private DeveloperMenuFloatSlider Slider(float value, float min, float max, int decimals = 2) =>
        new("Speed", value, min, max, decimals, SliderCallbackMode.OnChange, passed.Add, 0.1f, 0.1f);

    /// <summary>
    /// A value outside the range moves the nearer bound instead of being clamped: 5 in 0..1 gives
    /// 0..5, and -2 gives -2..1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f, 0f, 5f)]
    [InlineData(-2f, 0f, 1f, -2f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 1f)]
    public void Construction_widens_the_range_to_hold_the_value(float value, float min, float max, float expectedMin, float expectedMax)
    {
        var slider = Slider(value, min, max);

        Assert.Equal((expectedMin, expectedMax, value), (slider.MinValue, slider.MaxValue, slider.Value));
    }

    [Theory]
    [InlineData(7f, 5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 3f)]
    public void Invoke_stores_the_clamped_value_and_passes_the_given_one(float given, float stored)
    {
        var slider = Slider(0f, 0f, 5f);
        // Cleared first so that the last assert speaks for Invoke alone.
        slider.SetDirty(false);

        slider.Invoke(given);

        Assert.Equal(stored, slider.Value);
        // The callback gets the raw argument: for 7 in 0..5 the slider stores 5 but passes 7.
        Assert.Equal([given], passed);
        Assert.False(slider.IsDirty);
    }

    [Fact]
    public void A_new_range_clamps_the_value_only_at_the_next_set()
    {
        var slider = Slider(5f, 0f, 5f);
        slider.SetDirty(false);

        // SetRange leaves 5 standing outside 2..3 and marks the slider dirty; setting the same 5
        // again is what brings it down to 3.
        slider.SetRange(2f, 3f);
        Assert.Equal(5f, slider.Value);
        Assert.True(slider.IsDirty);

        slider.SetDirty(false);
        slider.SetValue(slider.Value);
        Assert.Equal(3f, slider.Value);
        Assert.True(slider.IsDirty);
        Assert.Empty(passed);
    }

    /// <summary>
    /// With minimum 4 above maximum 2, the minimum wins. Math.Clamp would throw for such a pair.
    /// </summary>
    [Fact]
    public void An_inverted_range_clamps_to_its_minimum()
    {
        var slider = new DeveloperMenuIntSlider("Count", 3, 0, 10, SliderCallbackMode.OnRelease, null, 1, 1);

        slider.SetRange(4, 2);
        slider.SetValue(3);

        Assert.Equal(4, slider.Value);
    }

    /// <summary>
    /// Math.Round takes 0 to 15 digits for a double, so -1 becomes 0 and 20 becomes 15.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(20, 15)]
    public void Decimal_places_stay_within_what_rounding_accepts(int requested, int kept)
    {
        Assert.Equal(kept, Slider(0f, 0f, 1f, requested).NumDecimalPlaces);
    }
}
