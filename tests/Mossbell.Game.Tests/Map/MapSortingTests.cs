/*
 * Checks how a map object's height becomes a draw order, first as plain arithmetic through
 * MapSorting.OrderFor, then through MapObject components run for one frame in a headless app. The
 * second test covers where the order is written and which settings shift or replace it.
 */
using Mossbell.Engine.Rendering;
using Mossbell.Game.Map;

namespace Mossbell.Game.Tests.Map;

public class MapSortingTests
{
    /// <summary>
    /// The foot point, y plus offset, is rounded to a multiple of 0.05 and then scaled by the
    /// negated multiplier. For example 0.075 is 1.5 bands, which rounds to 2, giving 0.10 and an
    /// order of -10.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 100, -100)]
    [InlineData(0f, 0f, 100, 0)]
    [InlineData(-2f, 0f, 100, 200)]
    [InlineData(0.5f, -0.5f, 100, 0)] // the offset moves the foot point
    [InlineData(0.05f, 0f, 100, -5)]
    [InlineData(-0.05f, 0f, 100, 5)]
    // Bands change at odd multiples of 0.025; a tie goes to the even multiple of 0.05.
    [InlineData(0.0249f, 0f, 100, 0)]
    [InlineData(0.025f, 0f, 100, 0)]
    [InlineData(0.0251f, 0f, 100, -5)]
    [InlineData(0.075f, 0f, 100, -10)]
    [InlineData(0.125f, 0f, 100, -10)]
    [InlineData(0.175f, 0f, 100, -20)]
    // A negative multiplier draws higher objects in front.
    [InlineData(1f, 0f, -100, 100)]
    [InlineData(-2f, 0f, -100, -200)]
    public void OrderFollowsTheDepthRule(float y, float offset, int multiplier, int expected) =>
        Assert.Equal(expected, MapSorting.OrderFor(y, offset, multiplier));

    [Fact]
    public void MapObject_writes_its_order_to_its_group_or_sprite()
    {
        var game = new SteppedAppFixture();
        var house = game.App.CreateObject("House");
        house.Transform.Position = new(0, 1.5f, 0);
        var group = house.AddComponent<SortingGroup>();
        house.AddComponent<MapSortSettings>().ManualSortOffset = 3;
        house.AddComponent<MapObject>();

        var rock = game.App.CreateObject("Rock");
        rock.Transform.Position = new(0, -1f, 0);
        var sprite = rock.AddComponent<SpriteRenderer>();
        // The foot point is -1 + 0.2 = -0.8, hence the 80 expected below.
        rock.AddComponent<MapObject>().SortOffset = 0.2f;

        var sign = game.App.CreateObject("Sign");
        var signSprite = sign.AddComponent<SpriteRenderer>();
        var manual = sign.AddComponent<MapObject>();
        manual.ForceManualOrder = true;
        manual.ManualOrder = 42;

        game.Run();

        Assert.Equal(-100 + 3, group.SortingOrder); // line at 1.5 - 0.5
        Assert.Equal(80, sprite.SortingOrder);
        Assert.Equal(42, signSprite.SortingOrder);
    }
}
