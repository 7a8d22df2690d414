using System.Diagnostics;
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Map;

namespace Mossbell.Bench;

/// <summary>
/// Frames of maps far larger than any authored one, headless at 1920 x 1080: 1,000, 8,000 and
/// 20,000 sprites under one parent on the stress map's 200 x 120 unit field, ordered by the map's
/// depth rule (so many share an order, a depth and the one atlas, and fall back to scene order),
/// seen at the game's default zoom by a camera that pans every frame (the figure: the lowest of
/// five rounds' median frames). A frame should cost in
/// proportion to what is on the screen, not to the map.
/// </summary>
public sealed class StressFrameMeasurement : IMeasurement
{
    private const int WarmFrames = 120;
    private const int Frames = 600;

    // Five rounds, and the quietest round's median is the figure: another process busy for a
    // while raises a round, not the verdict.
    private const int Rounds = 5;

    public IEnumerable<Figure> Measure()
    {
        var small = MedianFrame(1_000);
        var medium = MedianFrame(8_000);
        var large = MedianFrame(20_000);
        yield return new Figure("Stress map frame, 1,000 sprites", small, "ms", double.PositiveInfinity);
        yield return new Figure("Stress map frame, 8,000 sprites", medium, "ms", double.PositiveInfinity);
        yield return new Figure("Stress map frame, 20,000 sprites", large, "ms", 1.5);
        yield return new Figure("Stress map frame(8,000) / frame(1,000)", medium / small, "x", 8);
    }

    private static double MedianFrame(int sprites)
    {
        var app = new App(new HeadlessPlatform(1920, 1080), seed: 3);
        var camera = app.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6;
        var atlas = new Texture("atlas.png", 2048, 2048);
        var random = new Random(3);
        var map = app.CreateObject("Map");
        for (var i = 0; i < sprites; i++)
        {
            var obj = app.CreateObject("spot " + i, map);
            var position = new Vector2(random.NextSingle() * 200 - 100, random.NextSingle() * 120 - 60);
            obj.Transform.Position = new Vector3(position, 0);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(atlas, new Rect(random.Next(16) * 128, 0, 128, 128));
            renderer.SortingOrder = MapSorting.OrderFor(position.Y, 0);
        }
        // Warm for a second at least, so that the runtime has compiled the frame's code fully
        // before the smallest map, whose frames are short, is measured.
        var frame = 0;
        var warm = Stopwatch.GetTimestamp();
        while (frame < WarmFrames || Stopwatch.GetElapsedTime(warm).TotalSeconds < 1)
        {
            Frame(app, camera, frame++);
        }
        var times = new double[Frames];
        var quietest = double.PositiveInfinity;
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Frame(app, camera, frame++);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            quietest = Math.Min(quietest, GameFrameMeasurement.Percentile(times, 0.5));
        }
        return quietest;
    }

    private static void Frame(App app, Camera camera, int frame)
    {
        var angle = frame * 0.01f;
        camera.Transform.Position = new Vector3(MathF.Cos(angle) * 20, MathF.Sin(angle) * 10, -10);
        app.RunFrame();
    }
}
