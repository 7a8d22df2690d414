using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;

namespace Mossbell.Bench;

/// <summary>
/// A tap on the stress map (2,000 or 20,000 containers on a 200 x 120 unit field) while things
/// move, as in a real level: before each tap eight containers sway a little (tweens) and five
/// walkers without colliders step on (as tweens and walkers do, by their local positions).
/// Through the physics world's grid, and by the plainest scan
/// there is: the same circles and moves in one struct array.
/// </summary>
public class PointQueryBenchmark
{
    private const int Swaying = 8;
    private const int Walkers = 5;

    private readonly List<Collider> hits = [];
    private readonly List<Transform> swaying = [];
    private readonly List<Transform> walkers = [];
    private Vector2[] points = [];
    private Circle[] circles = [];
    private int[] circleHits = new int[64];
    private App app = null!;
    private int next;

    [Params(2_000, 20_000)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        (app, var map, _) = StressMap.Build(Colliders);
        var containers = map.GetComponentsInChildren<FindableContainer>();
        circles = new Circle[containers.Count];
        for (var i = 0; i < containers.Count; i++)
        {
            var collider = (CircleCollider)containers[i].Collider!;
            collider.Enabled = true;
            var p = collider.Transform.Position;
            circles[i] = new Circle(new Vector2(p.X, p.Y), collider.Radius * collider.Radius);
            if (i % (containers.Count / Swaying) == 0 && swaying.Count < Swaying)
            {
                swaying.Add(collider.Transform);
            }
        }
        for (var i = 0; i < Walkers; i++)
        {
            walkers.Add(app.CreateObject("walker " + i, map).Transform);
        }
        var random = new Random(1);
        points = new Vector2[1024];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(random.NextSingle() * 200 - 100, random.NextSingle() * 120 - 60);
        }
        app.Physics.QueryPoint(Vector2.Zero, hits);
    }

    [Benchmark]
    [Goal(1000, When = "Colliders=2000")]
    [Goal(3000, When = "Colliders=20000", RatioGoal = 0.05)]
    public int GridQuery()
    {
        var step = Step();
        for (var i = 0; i < swaying.Count; i++)
        {
            swaying[i].LocalPosition += new Vector3(step, 0, 0);
        }
        MoveWalkers(step);
        return app.Physics.QueryPoint(points[next & 1023], hits);
    }

    [Benchmark(Baseline = true)]
    [Goal(double.PositiveInfinity)]
    public int StructArrayScan()
    {
        var step = Step();
        var stride = circles.Length / Swaying;
        for (var i = 0; i < Swaying; i++)
        {
            circles[i * stride].Center.X += step;
        }
        MoveWalkers(step);
        var point = points[next & 1023];
        var count = 0;
        for (var i = 0; i < circles.Length; i++)
        {
            if (Vector2.DistanceSquared(point, circles[i].Center) <= circles[i].RadiusSquared && count < circleHits.Length)
            {
                circleHits[count++] = i;
            }
        }
        return count;
    }

    /// <summary>A small back-and-forth step, as a sway tween makes in one frame.</summary>
    private float Step() => (next++ & 1) == 0 ? 0.02f : -0.02f;

    private void MoveWalkers(float step)
    {
        for (var i = 0; i < walkers.Count; i++)
        {
            walkers[i].LocalPosition += new Vector3(step, step, 0);
        }
    }

    private struct Circle(Vector2 center, float radiusSquared)
    {
        public Vector2 Center = center;
        public float RadiusSquared = radiusSquared;
    }
}
