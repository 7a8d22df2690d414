using System.Numerics;

namespace Mossbell.LevelReport.Tests;

/// <summary>The view a level opens at, and what in it counts as standing out.</summary>
public sealed class OpeningViewTests
{
    [Theory]
    // A map wider than the view: the view is about the origin.
    [InlineData(-23, -15, 23, 15, 10.5f, 5.9f, true)]
    [InlineData(-23, -15, 23, 15, 11f, 0f, false)]
    [InlineData(-23, -15, 23, 15, 0f, -6.5f, false)]
    // Bounds that do not reach round the origin: the view slides in to their edge.
    [InlineData(0, 0, 40, 30, 21f, 11.5f, true)]
    [InlineData(0, 0, 40, 30, 22f, 1f, false)]
    // A map narrower than the view is shown about its middle.
    [InlineData(10, -15, 20, 15, 25.5f, 0f, true)]
    public void The_opening_view_is_the_origin_held_inside_the_bounds(float minX, float minY, float maxX, float maxY, float x, float y, bool shown)
    {
        Assert.Equal(shown, OpeningView.Shows(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(x, y)));
    }

    [Theory]
    [InlineData(0.02f, 5, 0.2f, true)]
    [InlineData(0.2f, 5, 0.2f, false)]
    [InlineData(0.02f, 12, 0.2f, false)]
    [InlineData(0.02f, 5, 0.05f, false)]
    public void Only_an_uncovered_loud_objective_with_little_around_it_stands_out(float cover, int neighbours, float contrast, bool standsOut)
    {
        Assert.Equal(standsOut, OpeningView.StandsOut(new ObjectiveMeasure("Bowl", Vector2.Zero, neighbours, cover, contrast, 1, 40)));
    }
}
