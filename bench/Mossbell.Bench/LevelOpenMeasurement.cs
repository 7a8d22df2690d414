/*
 * Times three stages of getting a level ready and reports the median of 31 runs for each. Measure
 * opens the heaviest level repeatedly in one session, then FileToTemplate loads that level's file
 * through the shared library's loader, and StressGeneration runs the generator on the map built by
 * StressMap. All three loops start at -3, so three warm-up runs go unrecorded. StressMap uses
 * fixed seeds and so builds the same layout each time; PointQueryBenchmark builds its field from
 * it too.
 */
using System.Diagnostics;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;

namespace Mossbell.Bench;

/// <summary>
/// Opening the largest real level (entering the game scene: instantiate, generate, first frame),
/// turning its file into its template (which the first open of a level in a session adds), and
/// generation alone on a stress map of 2,000 containers and 200 kinds; medians of repeated runs.
/// </summary>
public sealed class LevelOpenMeasurement : IMeasurement
{
    /// <summary>
    /// An odd count gives the sorted times a true middle: 31 / 2 is index 15, with 15 runs on
    /// either side.
    /// </summary>
    private const int Runs = 31;

    public IEnumerable<Figure> Measure()
    {
        var id = GameSession.HeaviestLevel();
        // The session lives until the caller asks for the second figure; it is then disposed, and
        // its data directory deleted, before the other two measurements start.
        using (var session = new GameSession(id))
        {
            var times = new double[Runs];
            for (var i = -3; i < Runs; i++)
            {
                var start = Stopwatch.GetTimestamp();
                session.Open();
                session.App.RunFrame();
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i >= 0)
                {
                    times[i] = ms;
                }
                // Thirty untimed frames let the opened level run on before the next open replaces
                // it.
                session.Run(30);
            }
            Array.Sort(times);
            yield return new Figure($"Level open to first frame ({id})", times[Runs / 2], "ms", 10);
        }
        yield return new Figure($"Level file to template, first open of it ({id})", FileToTemplate(id), "ms", double.PositiveInfinity);
        yield return new Figure("Generation, stress map (2,000 containers, 200 kinds)", StressGeneration(), "ms", 5);
    }

    private static double FileToTemplate(string id)
    {
        // HeaviestLevel has already forced this shared library to load, and the stopwatch covers
        // only the loader's work on the one file.
        var library = GameSession.Library;
        var file = Path.Combine(library.Assets.Root, "levels", id + ".json");
        var times = new double[Runs];
        for (var i = -3; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            library.Loader.Load(file);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 0)
            {
                times[i] = ms;
            }
        }
        Array.Sort(times);
        return times[Runs / 2];
    }

    private static double StressGeneration()
    {
        var (app, map, data) = StressMap.Build();
        var objectives = new Dictionary<string, (int Total, int Found)>();
        // One generator serves all the runs, so each run continues the random sequence instead of
        // repeating the same shuffle, while the fixed seed keeps the whole series repeatable.
        var shuffles = new Random(5);
        var generation = new LevelGeneration(app, objectives, static _ => { }, () => shuffles);
        var times = new double[Runs];
        for (var i = -3; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            generation.GenerateLevel(data, map);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 0)
            {
                times[i] = ms;
            }
            // The frame between two generations is run after the clock has been read, so its cost
            // stays out of the median.
            app.RunFrame();
        }
        Array.Sort(times);
        return times[Runs / 2];
    }
}

/// <summary>
/// A map far larger than any authored one: 2,000 containers (or as many as asked) on a 200 x 120 unit field, each
/// listing two of 20 groups of ten kinds (200 kinds in all, every size), and a recipe of eight
/// objective kinds of four.
/// </summary>
internal static class StressMap
{
    public const int Containers = 2_000;
    public const int Kinds = 200;

    public static (App App, SceneObject Map, LevelData Data) Build(int containers = Containers)
    {
        var app = new App(new HeadlessPlatform(1920, 1080), seed: 3);
        var random = new Random(3);
        var sizes = Enum.GetValues<ItemSize>();
        var groups = new List<FindableGroup>();
        // Kinds are numbered g * 10 + k, from 0 to 199, and sizes are dealt out in turn by that
        // number. The division means Kinds has to stay a multiple of ten, or the remainder would
        // be dropped.
        for (var g = 0; g < Kinds / 10; g++)
        {
            var group = new FindableGroup { GroupName = "group " + g };
            for (var k = 0; k < 10; k++)
            {
                var template = new SceneObject($"kind {g * 10 + k}");
                var item = template.AddComponent<FindableItem>();
                item.Name = template.Name;
                item.Size = sizes[(g * 10 + k) % sizes.Length];
                template.AddComponent<SpriteRenderer>();
                group.Objects.Add(item);
            }
            groups.Add(group);
        }
        var map = app.CreateObject("Map");
        for (var i = 0; i < containers; i++)
        {
            var obj = app.CreateObject("spot " + i, map);
            // Positions run from -100 to 100 across and from -60 to 60 up, centred on the origin.
            obj.Transform.Position = new System.Numerics.Vector3(random.NextSingle() * 200 - 100, random.NextSingle() * 120 - 60, 0);
            var collider = obj.AddComponent<CircleCollider>();
            collider.Radius = 0.6f;
            // Colliders start disabled; a caller that wants to query them, as PointQueryBenchmark
            // does, must enable them itself.
            collider.Enabled = false;
            var renderer = obj.AddComponent<SpriteRenderer>();
            // Spots lower on the map get a higher order: a Y of -12.34 gives 123, and 12.34 gives
            // -123.
            renderer.SortingOrder = -(int)(obj.Transform.Position.Y * 10);
            var container = obj.AddComponent<FindableContainer>();
            container.Collider = collider;
            container.Renderer = renderer;
            container.Size = sizes[i % sizes.Length];
            container.AvailableGroups.Add(groups[i % groups.Count]);
            // With 20 groups this never picks the group added just above: the two indices differ
            // by 6i + 3, which is odd and so no multiple of 20. Spot 0 gets groups 0 and 3, spot 1
            // gets 1 and 10.
            container.AvailableGroups.Add(groups[(i * 7 + 3) % groups.Count]);
        }
        // Eight kinds of four make 32 objective items, which leaves room under the total of 60.
        var data = new LevelData { objectiveItemTypes = 8, itemsPerType = 4, maxTotalItems = 60 };
        return (app, map, data);
    }
}
