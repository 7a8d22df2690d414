/*
 * Builds a small scene in which a map holds a container and the container holds an item with a
 * sprite and a circle collider. The tests tween only the container and run whole app frames. After
 * each frame they ask three consumers of the item's placement: its transform, a physics point
 * query and the list of drawn quads. All of them have to agree within the same frame.
 */
using System.Numerics;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

/// <summary>
/// Tweens of a container's placement carry its item along: the item's world placement, the
/// physics world's answer to a tap and the camera's culling all follow, frame by frame.
/// </summary>
public class PlacementTests
{
    private readonly HeadlessPlatform platform = new(1280, 720, stepSeconds: TweenFixture.Step);
    private readonly App app;
    /// <summary>
    /// Filled again by each query. The check for exactly one hit relies on QueryPoint dropping the
    /// hits of the call before.
    /// </summary>
    private readonly List<Collider> hits = [];
    private readonly SceneObject container;
    private readonly SceneObject item;

    public PlacementTests()
    {
        app = new App(platform);
        // Keeps the quarter-second frames from being cut short by the limit on frame time.
        app.Time.MaximumDeltaTime = 1f;
        app.CreateObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var map = app.CreateObject("map");
        map.Transform.LocalPosition = new Vector3(1, 0, 0);
        container = app.CreateObject("container", map);
        item = app.CreateObject("item", container);
        // With the map at x = 1 and the container at its origin, the item starts at (1, 1, 0) in
        // the world.
        item.Transform.LocalPosition = new Vector3(0, 1, 0);
        item.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(new Texture("atlas.png", 64, 64));
        item.AddComponent<CircleCollider>().Radius = 0.5f;
    }

    private bool ItemTappedAt(Vector3 world)
    {
        app.Physics.QueryPoint(new Vector2(world.X, world.Y), hits);
        return hits.Count == 1 && hits[0].Owner == item;
    }

    private int QuadsDrawn()
    {
        var quads = 0;
        // Needs at least one frame to have run, since the draw list comes from the last one.
        foreach (var c in platform.LastDrawList!.Commands)
        {
            quads += c.Kind == DrawCommandKind.Quad ? 1 : 0;
        }
        return quads;
    }

    public static TheoryData<string> Kinds => ["move", "local move", "scale"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_item_follows_its_container_every_frame_of_the_tween(string kind)
    {
        // Each frame is a quarter of the one-second tween: linear steps of a quarter of the way.
        Func<float, Vector3> expected = kind switch
        {
            "move" => f => new Vector3(1 + 8 * f, 1, 0),
            "local move" => f => new Vector3(1 + 8 * f, 1, 0),
            _ => f => new Vector3(1, 1 + 2 * f, 0),
        };
        var tween = kind switch
        {
            "move" => container.Transform.Move(new Vector3(9, 0, 0), 1f),
            "local move" => container.Transform.LocalMove(new Vector3(8, 0, 0), 1f),
            _ => container.Transform.Scale(3f, 1f),
        };
        tween.SetEase(Ease.Linear);

        // The fifth frame lies past the end of the tween and checks that the item stays put; that
        // is why progress is capped at 1.
        for (var frame = 1; frame <= 5; frame++)
        {
            app.RunFrame();
            var at = expected(Math.Min(1f, frame * 0.25f));
            Assert.True(Vector3.Distance(at, item.Transform.Position) < 1e-4f, $"frame {frame}: {item.Transform.Position}, not {at}");
            Assert.True(ItemTappedAt(at), $"frame {frame}: the item is not found at {at}");
            if (kind == "scale")
            {
                // The container's scale grows the item's circle too, to 1.5 at the end.
                var scale = 1 + 2 * Math.Min(1f, frame * 0.25f);
                // Probes just inside and just outside the circle of radius 0.5. On frame 1 the
                // scale is 1.5, so the radius is 0.75 and the probes are at 0.675 and 0.825.
                Assert.True(ItemTappedAt(at + new Vector3(0.45f * scale, 0, 0)));
                Assert.False(ItemTappedAt(at + new Vector3(0.55f * scale, 0, 0)));
            }
            else if (frame <= 4)
            {
                // A frame moves the item two units, four times its radius, so the old spot must be
                // empty. Frame 5 is left out because the item no longer moves.
                Assert.False(ItemTappedAt(expected((frame - 1) * 0.25f)), $"frame {frame}: still found where it was");
            }
        }
    }

    [Fact]
    public void An_item_moved_off_the_screen_by_its_container_is_culled_and_drawn_again_when_it_comes_back()
    {
        app.RunFrame();
        Assert.Equal(1, QuadsDrawn());

        // The screen shows 17.8 x 10 units around the camera; 30 units right is far off it.
        container.Transform.Move(new Vector3(30, 0, 0), 0.5f);
        app.RunFrame();
        // Half a second is two frames, so the move is complete here.
        app.RunFrame();
        Assert.Equal(0, QuadsDrawn());
        Assert.False(ItemTappedAt(new Vector3(1, 1, 0)));

        container.Transform.LocalMove(Vector3.Zero, 0.5f);
        app.RunFrame();
        // After the first of the two frames back, the item is still beyond the edge and must stay
        // culled.
        Assert.Equal(0, QuadsDrawn());
        app.RunFrame();
        Assert.Equal(1, QuadsDrawn());
        Assert.True(ItemTappedAt(new Vector3(1, 1, 0)));
    }

    [Fact]
    public void A_tween_that_holds_its_value_leaves_the_item_where_it_is()
    {
        container.Transform.Scale(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        app.RunFrame();
        // Taken after the first frame, so that setting up the scene and starting the tween don't
        // count as changes.
        var stamp = item.Transform.ChangeStamp;
        app.RunFrame();
        app.RunFrame();
        // Three frames make 0.75 s, so the one-second tween is still running. Writing an equal
        // scale must not mark the item as changed.
        Assert.Equal(stamp, item.Transform.ChangeStamp);
        Assert.True(ItemTappedAt(new Vector3(1, 1, 0)));
    }
}
