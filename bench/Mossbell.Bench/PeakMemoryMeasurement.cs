using System.Diagnostics;

namespace Mossbell.Bench;

/// <summary>
/// Peak working set of a headless game process that plays ten real levels one after the other
/// (the ten largest, every objective found by the scripted player). The play runs in a child
/// process of this benchmark so nothing measured before it counts.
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
        yield return new Figure("Peak memory in a window after ten levels: skipped, no autoplay in the program yet", double.NaN, "MB", 250);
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
