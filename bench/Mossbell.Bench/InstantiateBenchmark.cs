/*
 * Times copying a template tree of 500 objects and destroying the copy again. Setup builds the
 * tree once, outside the timing, and fills the nested component types with values, lists, an event
 * and references between objects, so that a copy has varied data to deal with. Instantiate500 then
 * uses the same template on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossbell.Engine;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Bench;

/// <summary>Instantiating a 500-object template, each object with three components of six fields or so.</summary>
public class InstantiateBenchmark
{
    private App app = null!;
    private SceneObject template = null!;

    public sealed class Look : Asset;

    public sealed class Shape : Component
    {
        public Vector3 Offset;
        public float Radius = 1;
        public int Order;
        public Look? Look;
        public string Label = "";
        public bool Solid;

        public void Flash() => Solid = !Solid;
    }

    public sealed class Link : Component
    {
        public SceneObject? Target;
        public Shape? Partner;
        public List<int> Steps = [];
        public float Delay;
        public int Count;
        [Authored]
        private float weight = 1;

        public float Weight => weight;
    }

    public sealed class Trigger : Component
    {
        public readonly SceneEvent Fired = new();
        public int Group;
        public float Cooldown;
        public Vector3 Size;
        public bool Once;
        public string Tag = "";
    }

    [GlobalSetup]
    public void Setup()
    {
        app = new App(new HeadlessPlatform());
        var look = new Look();
        template = new SceneObject("Root");
        var parents = new List<SceneObject> { template };
        for (var i = 1; i < 500; i++)
        {
            var obj = new SceneObject($"N{i}");
            // Each object takes up to four children, and its parent always comes earlier in the
            // list: 1 to 4 hang under the root, 5 to 8 under N1, and N499 under N124.
            obj.SetParent(parents[(i - 1) / 4], keepWorldPlacement: false);
            obj.Transform.LocalPosition = new Vector3(i, i * 0.5f, 0);
            parents.Add(obj);
        }
        foreach (var obj in parents)
        {
            var shape = obj.AddComponent<Shape>();
            shape.Look = look;
            shape.Order = obj.InstanceId;
            var link = obj.AddComponent<Link>();
            // The root has no parent and targets itself, so each link stays within the template.
            link.Target = obj.Parent ?? obj;
            link.Partner = shape;
            link.Steps.AddRange([1, 2, 3]);
            if (obj.InstanceId % 2 == 0)
            {
                obj.AddComponent<Trigger>().Fired.AddPersistentListener(shape, nameof(Shape.Flash));
            }
        }
    }

    [Benchmark]
    [Goal(5_000_000)]
    public SceneObject Instantiate500()
    {
        // Destruction is part of the timed call, which keeps copies from piling up in the app
        // between calls. The goal of 5,000,000 ns, or 5 ms, covers both steps.
        var copy = app.Instantiate(template);
        app.DestroyImmediate(copy);
        return copy;
    }
}
