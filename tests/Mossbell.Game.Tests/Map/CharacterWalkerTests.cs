/*
 * Moves a character along waypoints in quarter-second frames and checks its position, walking
 * flag, facing and sorting order. Path and Walker build the objects, and each test then runs an
 * exact number of frames. At the default speed of 2 units a second one frame covers half a unit,
 * so the expected values can be counted out. Facing and sorting order follow the movement one
 * frame late, which the frame counts allow for.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Game.Map;

namespace Mossbell.Game.Tests.Map;

public class CharacterWalkerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no objects or time carry over.
    /// </summary>
    private readonly SteppedAppFixture game = new();

    /// <summary>
    /// Waypoints are child objects of the path, and the order of the arguments becomes the order of
    /// the walk.
    /// </summary>
    private CharacterPath Path(params Vector3[] points)
    {
        var path = game.App.CreateObject("Path").AddComponent<CharacterPath>();
        foreach (var p in points)
        {
            game.App.CreateObject("Waypoint", path.Owner).Transform.Position = p;
        }
        return path;
    }

    /// <summary>
    /// The walker is added after the sorting group and the animator, so both are already on the
    /// object when it starts. A null path is allowed and leaves the position to the test.
    /// </summary>
    private (CharacterWalker Walker, Animator Animator, SortingGroup Group) Walker(CharacterPath? path, bool loop = false)
    {
        var obj = game.App.CreateObject("Walker");
        var group = obj.AddComponent<SortingGroup>();
        var animator = obj.AddComponent<Animator>();
        var walker = obj.AddComponent<CharacterWalker>();
        walker.PathToFollow = path;
        walker.Loop = loop;
        return (walker, animator, group);
    }

    [Fact]
    public void One_waypoint_leaves_the_character_standing()
    {
        var (walker, animator, _) = Walker(Path(new Vector3(5, 5, 0)));
        walker.Transform.Position = new Vector3(1, 2, 0);
        animator.SetBool("IsWalking", true);

        game.Run(4);

        // The character is not even moved to the single waypoint, and a walking flag left on is
        // cleared.
        Assert.Equal(new Vector3(1, 2, 0), walker.Transform.Position);
        Assert.False(animator.GetBool("IsWalking"));
    }

    [Fact]
    public void Four_units_at_the_default_speed_take_two_seconds()
    {
        var (walker, animator, _) = Walker(Path(new Vector3(0, 0, 0), new Vector3(4, 0, 0)));
        // Starts away from the path on purpose: x = 2 after four frames shows that the walk begins
        // at the first waypoint and not where the character stood.
        walker.Transform.Position = new Vector3(9, 9, 0);

        game.Run(4);
        Assert.Equal(2f, walker.Transform.Position.X, 3);
        Assert.True(animator.GetBool("IsWalking"));

        // After seven frames x is 3.5. The eighth covers the last half unit, lands exactly on the
        // waypoint and clears the flag.
        game.Run(3);
        Assert.True(animator.GetBool("IsWalking"));
        Assert.True(walker.Transform.Position.X < 4f);

        game.Run(1);
        Assert.Equal(new Vector3(4, 0, 0), walker.Transform.Position);
        Assert.False(animator.GetBool("IsWalking"));

        game.Run(4);
        Assert.Equal(new Vector3(4, 0, 0), walker.Transform.Position);
    }

    [Fact]
    public void Start_delay_waits_while_already_walking()
    {
        var (walker, animator, _) = Walker(Path(new Vector3(0, 0, 0), new Vector3(4, 0, 0)));
        walker.StartDelay = 1f;

        // Four frames use up the one-second delay. The eight that follow are the two seconds of
        // walking, so the delay is added to the walk and not taken from it.
        game.Run(4);

        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.True(animator.GetBool("IsWalking"));
        game.Run(8);
        Assert.Equal(new Vector3(4, 0, 0), walker.Transform.Position);
    }

    [Fact]
    public void Looping_walker_turns_at_each_end_within_a_quarter_second()
    {
        var (walker, animator, _) = Walker(Path(new Vector3(0, 0, 0), new Vector3(4, 0, 0)), loop: true);
        walker.Transform.LocalScale = new Vector3(2, 3, 1);

        game.Run(9); // at the far end and one step back
        Assert.Equal(2f, walker.Transform.LocalScale.X);

        game.Run(1); // the step back is seen, and the quarter-second turn runs
        Assert.Equal(new Vector3(-2, 3, 1), walker.Transform.LocalScale);

        // The far end was reached in frame 8, so home comes in frame 16, the step out in 17 and
        // the turn in 18. Only the sign of the X scale changes; its size of 2 and the Y scale
        // stay.
        game.Run(8); // home again and one step out
        Assert.Equal(new Vector3(2, 3, 1), walker.Transform.LocalScale);
        Assert.True(animator.GetBool("IsWalking"));
    }

    [Fact]
    public void Small_jitter_never_turns_the_character()
    {
        var (walker, _, _) = Walker(null);
        // Gives the walker a first frame at rest, so that the jitter is measured from a known
        // position.
        game.Run();

        for (var i = 0; i < 6; i++)
        {
            walker.Transform.Position = new Vector3(i % 2 == 0 ? -0.002f : 0f, 0, 0);
            game.Run();
        }
        Assert.Equal(1f, walker.Transform.LocalScale.X);

        // The loop ended at 0, so this is a move of 0.01 to the left. It lies above the threshold
        // that steps of 0.002 stay under, and the character turns to a negative X scale.
        walker.Transform.Position = new Vector3(-0.01f, 0, 0);
        game.Run(2);
        Assert.Equal(-1f, walker.Transform.LocalScale.X);
    }

    [Fact]
    public void Walking_down_raises_the_order_by_five_per_five_hundredths()
    {
        var (_, _, group) = Walker(Path(new Vector3(0, 0, 0), new Vector3(0, -4, 0)));
        var orders = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            game.Run();
            orders.Add(group.SortingOrder);
        }
        // Each frame sees the height the path reached in the frame before: 0, -0.5, -1, -1.5.
        Assert.Equal([0, 50, 100, 150], orders);
    }
}
