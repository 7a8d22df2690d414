/*
 * Puts links or pipes where data files belong, or takes the whole folder away, and then checks
 * what the game leaves on disk and in its log. The link test uses both an in-process GameSession
 * and the real program, and the other two only the real program, whose printed lines show how far
 * it has come. The link and pipe tests return at once on Windows and count as passed there.
 */
using System.Diagnostics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>
/// Links, pipes and missing folders where the game's files go: nothing is written through a link,
/// nothing waits on a pipe, and a data folder deleted mid-run is made again (Linux and macOS).
/// </summary>
public sealed class PlantedFileTests
{
    private static readonly string[] DataFiles = [App.SettingsFileName, LocalAnalytics.FileName, LocalAnalytics.AdvertisingIdFileName, "mossbell.log"];

    [Fact]
    public void Data_files_planted_as_links_are_replaced_and_their_targets_left_untouched()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var dir = new TempDirectory();
        using var elsewhere = new TempDirectory();
        foreach (var name in DataFiles)
        {
            // Each target holds a known text, so a write that went through the link would show as
            // a change.
            File.WriteAllText(elsewhere.File(name), "not the game's");
            File.CreateSymbolicLink(dir.File(name), elsewhere.File(name));
        }

        var game = new GameSession(dir.Path).Frames(2);
        ManagerSystem.AgeGateManager.ProcessAge(30);
        game.App.Analytics.ProgressionEvent(ProgressionStatus.Start, "0_0");
        // The real program then runs over the same folder, so the checks below cover both ways of
        // starting the game.
        RunningProgram.RunAndKill("Mossbell.dll", ["--headless", "--frames", "30", "--data-dir", dir.Path], TimeSpan.FromSeconds(60));

        foreach (var name in DataFiles)
        {
            Assert.Equal("not the game's", File.ReadAllText(elsewhere.File(name)));
            // An untouched target could also mean that nothing was written, so the path itself
            // must have stopped being a link.
            Assert.True(new FileInfo(dir.File(name)).LinkTarget is null, name + " is still a link");
        }
        Assert.Contains(game.Lines(LogLevel.Warning), line => line.Contains(LocalAnalytics.FileName) && line.Contains("a link"));
    }

    [Fact]
    public void Pipes_named_like_data_files_are_refused_with_a_warning_and_start_up_goes_on()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var dir = new TempDirectory();
        string[] names = [App.SettingsFileName, LocalAnalytics.FileName, LocalAnalytics.AdvertisingIdFileName, LocalRemoteConfig.FileName];
        foreach (var name in names)
        {
            using var mkfifo = Process.Start("mkfifo", [dir.File(name)]);
            // The pipe must exist before the program starts, so each mkfifo is waited for.
            mkfifo.WaitForExit();
        }

        using var program = new RunningProgram("Mossbell.dll", ["--headless", "--autoplay", "--autoplay-levels", "1", "--data-dir", dir.Path]);
        // Opening a pipe for reading normally blocks until a writer comes, and none does here. A
        // game that waited on one would therefore run into this time limit.
        var lines = program.WaitForExit(TimeSpan.FromSeconds(90)).Lines;

        Assert.Equal(0, program.ExitCode);
        Assert.Contains(lines, line => line.Contains("Progress saved: levels completed per world 1,", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains(LocalRemoteConfig.FileName) && line.Contains("not a regular file"));
        foreach (var name in new[] { App.SettingsFileName, LocalAnalytics.FileName })
        {
            // Content that can be read back shows that a regular file has taken the pipe's place.
            Assert.True(File.ReadAllBytes(dir.File(name)).Length > 0, name);
        }
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_with_the_save_and_the_log()
    {
        using var dir = new TempDirectory();
        // The data goes into a subfolder so that the renamed copy still lies inside the temporary
        // folder.
        var data = dir.File("data");
        StoredProgress.Write(data, StoredProgress.SaveText(3), StoredProgress.CoinsText(50));
        using var program = new RunningProgram("Mossbell.dll", ["--headless", "--autoplay", "--data-dir", data]);
        // The store starts at 3 levels, so the line with 4 proves a save into the old folder, and
        // the line with 5 one made after it was gone.
        Assert.NotNull(program.WaitForLine("Progress saved: levels completed per world 4,", TimeSpan.FromSeconds(60)));

        // Moved away in one step and then deleted, since the game may write into it during a delete.
        Directory.Move(data, data + ".gone");
        Directory.Delete(data + ".gone", recursive: true);
        Assert.NotNull(program.WaitForLine("Progress saved: levels completed per world 5,", TimeSpan.FromSeconds(60)));
        // Autoplay has no level limit here, so the program is asked to stop; it must still close
        // in order, with exit code 0 and a last log line.
        program.Signal("TERM");
        program.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(0, program.ExitCode);
        // Autoplay may win further levels before the signal arrives, so 5 is a lower limit.
        Assert.True(StoredProgress.Levels(StoredProgress.Open(data))![0] >= 5);
        Assert.Contains("Closed after", File.ReadAllText(Path.Combine(data, "mossbell.log")));
    }
}
