using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Bench;

/// <summary>A tap among 10,000 circle colliders on a 200 x 200 unit map, through the grid and by a plain scan.</summary>
public class PointQueryBenchmark
{
    private const int ColliderCount = 10_000;
    private readonly List<Collider> hits = [];
    private readonly List<Collider> all = [];
    private Vector2[] points = [];
    private App app = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        app = new App(new HeadlessPlatform(), seed: 1);
        var random = new Random(1);
        for (var i = 0; i < ColliderCount; i++)
        {
            var obj = app.CreateObject($"c{i}");
            obj.Transform.Position = new Vector3(random.NextSingle() * 200 - 100, random.NextSingle() * 200 - 100, 0);
            obj.AddComponent<SpriteRenderer>().SortingOrder = random.Next(-500, 500);
            var collider = obj.AddComponent<CircleCollider>();
            collider.Radius = 0.5f + random.NextSingle();
            all.Add(collider);
        }
        points = new Vector2[1024];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(random.NextSingle() * 200 - 100, random.NextSingle() * 200 - 100);
        }
        app.Physics.QueryPoint(Vector2.Zero, hits);
    }

    [Benchmark]
    [Goal(2000)]
    public int GridQuery() => app.Physics.QueryPoint(points[next++ & 1023], hits);

    [Benchmark]
    [Goal(200_000)]
    public int LinearScan()
    {
        var point = points[next++ & 1023];
        hits.Clear();
        foreach (var c in all)
        {
            if (c.OverlapPoint(point))
            {
                hits.Add(c);
            }
        }
        return hits.Count;
    }
}
