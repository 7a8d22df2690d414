/*
 * Pins the text that large numbers are shortened to, its independence from the machine's culture,
 * and the answer of the editor check.
 */
using System.Globalization;
using Mossbell.Game.Core;

namespace Mossbell.Game.Tests.Core;

public sealed class UtilityTests
{
    /// <summary>
    /// Positive values lose decimals as they grow: 1,234 gives 1.23k, 12,345 gives 12.3k and
    /// 123,456 gives 123k. 999,999 rounds to 1000k without moving on to M. long.MinValue is a case
    /// of its own because its absolute value does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(-999L, "-999")]
    [InlineData(1_000L, "1k")]
    [InlineData(1_234L, "1.23k")]
    [InlineData(1_500L, "1.5k")]
    [InlineData(12_345L, "12.3k")]
    [InlineData(123_456L, "123k")]
    [InlineData(999_999L, "1000k")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(-1_500L, "-1.5k")]
    [InlineData(-123_456L, "-123.46k")]
    [InlineData(1_000_000_000_000_000L, "1P")]
    [InlineData(1_000_000_000_000_000_000L, "1E")]
    [InlineData(long.MaxValue, "9.22E")]
    [InlineData(long.MinValue, "-9.22E")]
    public void Metric_prefix_form(long number, string expected) =>
        Assert.Equal(expected, Utility.NumberToStringWithMetricPrefix(number));

    [Fact]
    public void Metric_prefix_uses_the_invariant_point_unless_a_culture_is_chosen()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a formatter that followed the current culture
            // would give 1,5k in the first assertion.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1.5k", Utility.NumberToStringWithMetricPrefix(1_500));
            Assert.Equal("1,5k", Utility.NumberToStringWithMetricPrefix(1_500, CultureInfo.CurrentCulture));
        }
        finally
        {
            // Restored even when an assertion throws, so that German formatting cannot leak into
            // later code.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Every_build_of_the_game_is_a_players_build_not_an_editor() => Assert.False(BuildInfo.IsEditor());
}
