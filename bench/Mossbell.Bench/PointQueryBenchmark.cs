using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;

namespace Mossbell.Bench;

/// <summary>A tap on the stress map (2,000 containers on a 200 x 120 unit field), through the grid and by a plain scan.</summary>
public class PointQueryBenchmark
{
    private readonly List<Collider> hits = [];
    private readonly List<Collider> all = [];
    private Vector2[] points = [];
    private App app = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        (app, var map, _) = StressMap.Build();
        foreach (var container in map.GetComponentsInChildren<FindableContainer>())
        {
            container.Collider.Enabled = true;
            all.Add(container.Collider);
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
    [Goal(2000)]
    public int GridQuery() => app.Physics.QueryPoint(points[next++ & 1023], hits);

    [Benchmark(Baseline = true)]
    [Goal(double.PositiveInfinity)]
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
