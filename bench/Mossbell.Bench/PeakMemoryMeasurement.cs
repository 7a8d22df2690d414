using System.Diagnostics;

namespace Mossbell.Bench;

/// <summary>
/// Peak working set of a headless game process that plays ten real levels one after the other
/// (the ten largest, every objective found by the scripted player, each in a fresh session that
/// loads the assets again). The play runs in a child process of this benchmark so nothing measured
/// before it counts. With an X server, also the program as it ships (published as the packages
/// are) in a window of 1920 x 1080, autoplaying ten levels.
/// </summary>
public sealed class PeakMemoryMeasurement : IMeasurement
{
    public const string ChildFlag = "--play-ten-levels";

    public IEnumerable<Figure> Measure()
    {
        var self = Environment.ProcessPath!;
        var arguments = self.EndsWith("dotnet", StringComparison.Ordinal)
            ? $"\"{typeof(PeakMemoryMeasurement).Assembly.Location}\" {ChildFlag}"
            : ChildFlag;
        using var process = Process.Start(new ProcessStartInfo(self, arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var peak = double.TryParse(output.Trim().Split('\n')[^1], System.Globalization.CultureInfo.InvariantCulture, out var bytes)
            ? bytes / (1024 * 1024)
            : double.NaN;
        yield return new Figure("Peak working set, headless, ten levels played", peak, "MB", 250);
        yield return Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            ? new Figure("Peak working set, window 1920x1080, published build autoplaying ten levels", WindowPeak(), "MB", 180)
            : new Figure("Peak working set, window: skipped, no DISPLAY", double.NaN, "MB", 180);
    }

    /// <summary>The published program in a window, autoplaying ten levels; its high-water mark polled while it runs.</summary>
    private static double WindowPeak()
    {
        var project = Path.Combine(RepoRoot.Find(), "src", "Mossbell");
        var published = Path.Combine(AppContext.BaseDirectory, "memory-publish");
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        using (var build = Process.Start(new ProcessStartInfo("dotnet", $"publish \"{project}\" -c Release -r {rid} -o \"{published}\"") { RedirectStandardOutput = true })!)
        {
            build.StandardOutput.ReadToEnd();
            build.WaitForExit();
        }
        var data = Directory.CreateTempSubdirectory("mossbell-peak-").FullName;
        try
        {
            var executable = Path.Combine(published, "Mossbell");
            using var game = Process.Start(new ProcessStartInfo(executable,
                ["--autoplay", "--autoplay-levels", "10", "--window", "1920x1080", "--mute", "--data-dir", data])
            {
                RedirectStandardOutput = true,
            })!;
            game.OutputDataReceived += static (_, _) => { };
            game.BeginOutputReadLine();
            long peak = 0;
            while (!game.WaitForExit(100))
            {
                game.Refresh();
                peak = Math.Max(peak, game.PeakWorkingSet64);
            }
            return game.ExitCode == 0 ? peak / (1024.0 * 1024) : double.NaN;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The child's work: plays the levels and prints its peak working set in bytes.</summary>
    public static int PlayTenLevels()
    {
        foreach (var level in GameSession.LevelsBySize().Take(10))
        {
            using var session = new GameSession(level);
            session.Open();
            session.Run(120);
            var driver = new PlayerDriver(session);
            for (var frames = 0; driver.Step() && frames < 20_000; frames++)
            {
                session.App.RunFrame();
            }
            session.Run(300);
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine(self.PeakWorkingSet64.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }
}
