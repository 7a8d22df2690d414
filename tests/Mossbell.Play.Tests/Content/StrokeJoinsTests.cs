using System.Numerics;
using Mossbell.Content.Level;

namespace Mossbell.Play.Tests.Content;

public sealed class StrokeJoinsTests
{
    [Theory]
    // A straight line: no reach needed at the middle point beyond the seal.
    [InlineData(0f, 2f, 0.02f * 2)]
    // A right angle: the mitre reaches half the width.
    [InlineData(90f, 2f, 1f + 0.02f * 2)]
    // A gentle river bend of 20°: a tenth of the width, where half a width left a step.
    [InlineData(20f, 2.6f, 1.3f * 0.17633f + 0.02f * 2.6f)]
    // Sharper than the longest mitre: back to half a width.
    [InlineData(150f, 2f, 1f)]
    public void A_bend_reaches_to_its_mitre_and_the_ends_reach_half_a_width(float turnDegrees, float width, float expected)
    {
        var turn = turnDegrees * MathF.PI / 180;
        List<Vector2> line = [new(-3, 0), Vector2.Zero, 3 * new Vector2(MathF.Cos(turn), MathF.Sin(turn))];

        var reach = StrokeJoins.Reach(line, width);

        Assert.Equal(width / 2, reach[0], 4);
        Assert.Equal(expected, reach[1], 3);
        Assert.Equal(width / 2, reach[2], 4);
    }

    [Fact]
    public void The_outer_corners_of_both_quads_at_a_bend_meet_in_one_point()
    {
        const float width = 2f;
        var turn = 30 * MathF.PI / 180;
        var direction = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var reach = StrokeJoins.Reach([new(-3, 0), Vector2.Zero, 3 * direction], width)[1] - StrokeJoins.Seal * width;

        // The bend turns left, so the outer edge is on the right of both segments.
        var firstCorner = new Vector2(reach, -width / 2);
        var right = new Vector2(direction.Y, -direction.X);
        var secondCorner = -reach * direction + right * (width / 2);
        Assert.True(Vector2.Distance(firstCorner, secondCorner) < 1e-4f, $"{firstCorner} and {secondCorner}");
    }

    [Fact]
    public void Repeated_points_are_dropped_so_no_segment_is_without_a_direction()
    {
        var line = StrokeJoins.Distinct([[0, 0], [0, 0], [1, 0], [1, 0], [2, 1]]);
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 1)], line);
    }
}
