using System.Diagnostics;

namespace Mossbell.Bench;

/// <summary>
/// Start-up of the real program to its first frame (<c>--frames 1</c>), headless and, with an X
/// server, in a window: the executable published for this machine as the release packages are
/// (self-contained, ReadyToRun, trimmed) and the plain Release build, each run as a child process
/// several times; the figure is the median wall-clock time. The published build also plays ten
/// levels headless, and each level's open is timed from its "OpenScene: GameScene" line to its
/// "Level setup complete" line as they arrive: the first open of a session (which reads the
/// level file and compiles what no earlier frame ran) apart from the later ones.
/// </summary>
public sealed class StartupMeasurement : IMeasurement
{
    private const int Runs = 9;

    public IEnumerable<Figure> Measure()
    {
        var repo = RepoRoot.Find();
        var project = Path.Combine(repo, "src", "Mossbell");
        var published = Path.Combine(AppContext.BaseDirectory, "startup-publish");
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        var built = Path.Combine(project, "bin", "Release", "net10.0", "Mossbell");
        if (!RunTool("dotnet", $"publish \"{project}\" -c Release -r {rid} -o \"{published}\"")
            || !RunTool("dotnet", $"build \"{project}\" -c Release"))
        {
            yield return new Figure("Start-up: the program would not build", double.NaN, "ms", 400);
            yield break;
        }
        var data = Directory.CreateTempSubdirectory("mossbell-startup-").FullName;
        try
        {
            yield return new Figure("Start-up, headless (published package build)", Median(Path.Combine(published, "Mossbell"), data), "ms", 400);
            // The goal is the program as it ships, ReadyToRun; the plain build compiles its code as it starts.
            yield return new Figure("Start-up, headless (Release build)", Median(built, data), "ms", double.PositiveInfinity);
            var (first, later) = LevelOpens(Path.Combine(published, "Mossbell"), data);
            yield return new Figure("Level open, first of a session (published build)", first, "ms", 15);
            yield return new Figure("Level open, later ones, max (published build)", later, "ms", 5);
            yield return Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
                ? new Figure("Start-up, window (published package build)", Median(Path.Combine(published, "Mossbell"), data, "--mute"), "ms", double.PositiveInfinity)
                : new Figure("Start-up, window: skipped, no DISPLAY", double.NaN, "ms", double.PositiveInfinity);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Median(string executable, string data, string mode = "--headless")
    {
        var times = new double[Runs];
        Run(executable, data, mode);
        for (var i = 0; i < Runs; i++)
        {
            times[i] = Run(executable, data, mode);
        }
        Array.Sort(times);
        return times[Runs / 2];
    }

    private static double Run(string executable, string data, string mode)
    {
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo(executable, [mode, "--frames", "1", "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The median over runs of the first open, and the median over runs of the slowest later open.</summary>
    private static (double First, double Later) LevelOpens(string executable, string data)
    {
        var firsts = new List<double>();
        var laters = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            Directory.Delete(data, recursive: true);
            Directory.CreateDirectory(data);
            using var process = Process.Start(new ProcessStartInfo(executable,
                ["--headless", "--autoplay", "--autoplay-levels", "10", "--mute", "--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var opens = new List<double>();
            long opened = 0;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.EndsWith("OpenScene: GameScene", StringComparison.Ordinal))
                {
                    opened = Stopwatch.GetTimestamp();
                }
                else if (line.Contains("Level setup complete", StringComparison.Ordinal) && opened != 0)
                {
                    opens.Add(Stopwatch.GetElapsedTime(opened).TotalMilliseconds);
                    opened = 0;
                }
            }
            process.WaitForExit();
            if (opens.Count > 1)
            {
                firsts.Add(opens[0]);
                laters.Add(opens.Skip(1).Max());
            }
        }
        return (GameFrameMeasurement.Percentile(firsts, 0.5), GameFrameMeasurement.Percentile(laters, 0.5));
    }

    private static bool RunTool(string tool, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.WriteLine(output);
        }
        return process.ExitCode == 0;
    }
}
