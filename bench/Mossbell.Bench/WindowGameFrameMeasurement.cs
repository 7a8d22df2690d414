using Mossbell.Engine.Raylib;
using Mossbell.Engine.Runtime;

namespace Mossbell.Bench;

/// <summary>
/// The heaviest real level in a window at 1920 x 1080 while the scripted player pans, zooms and
/// finds every objective, timed by the app's own frame profile (what --profile logs): the CPU of
/// a frame is input, update, draw-list build and handing the list to raylib; swapping buffers
/// and waiting for the frame's turn are left out. Needs an X server.
/// </summary>
public sealed class WindowGameFrameMeasurement : IMeasurement
{
    private const int WarmFrames = 240;
    private const int MaxFrames = 6_000;

    public IEnumerable<Figure> Measure()
    {
        var id = GameSession.HeaviestLevel();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return new Figure("Window frame CPU median: skipped, no DISPLAY", double.NaN, "ms", 0.5);
            yield break;
        }
        var phases = new List<double>[] { [], [], [], [], [] };
        var cpu = new List<double>();
        var platform = new RaylibPlatform();
        using (var session = new GameSession(id, platform, Open))
        {
            try
            {
                session.Open();
                session.Run(WarmFrames);
                session.App.Profile.Enabled = true;
                var driver = new PlayerDriver(session);
                for (var frames = 0; driver.Step() && frames < MaxFrames; frames++)
                {
                    session.App.RunFrame();
                    var profile = session.App.Profile;
                    cpu.Add(profile.LastFrame(FramePhase.Input, FramePhase.Submit));
                    foreach (var phase in Enum.GetValues<FramePhase>())
                    {
                        phases[(int)phase].Add(profile.LastFrame(phase, phase));
                    }
                }
            }
            finally
            {
                platform.Dispose();
            }
        }
        Console.WriteLine($"// Window frames: level {id}, {cpu.Count} frames; medians: "
            + string.Join(", ", Enum.GetValues<FramePhase>().Select(p => $"{p} {Median(phases[(int)p]):0.000} ms")));
        yield return new Figure($"Window frame CPU median ({id}, 1920x1080)", Median(cpu), "ms", 0.5);
        yield return new Figure($"Window frame CPU p99 ({id}, 1920x1080)", GameFrameMeasurement.Percentile(cpu, 0.99), "ms", 1.5);
        yield return new Figure("Window frame: update, median", Median(phases[(int)FramePhase.Update]), "ms", double.PositiveInfinity);
        yield return new Figure("Window frame: draw list, median", Median(phases[(int)FramePhase.DrawList]), "ms", double.PositiveInfinity);
        yield return new Figure("Window frame: submission to raylib, median", Median(phases[(int)FramePhase.Submit]), "ms", double.PositiveInfinity);
    }

    private static void Open(App app, IInputScript script)
    {
        var window = (RaylibPlatform)app.Platform;
        window.Open(new WindowOptions { Placement = new WindowPlacement(0, 0, 1920, 1080) }, app.Log);
        window.Script = script;
        window.Profile = app.Profile;
    }

    private static double Median(List<double> values) => GameFrameMeasurement.Percentile(values, 0.5);
}
