/*
 * Checks Unix permission bits after running the real program, once on a directory the program has
 * to create and once on one that was left open to others. Both tests mask each mode with
 * OthersAndGroup and expect nothing to remain. The second also places a foreign file in the
 * directory, whose mode must stay exactly as it was. On Windows both return at once, since Unix
 * file modes are not supported there.
 */
using Mossbell.Engine.Services;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Privacy;

/// <summary>Every file and folder the program leaves in its data directory is its owner's alone.</summary>
public sealed class FilePermissionTests
{
    /// <summary>
    /// Mode 644 masked with this leaves 044 and fails, while 600 leaves 0 and passes.
    /// </summary>
    private const UnixFileMode OthersAndGroup =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    public void The_data_directory_and_its_files_are_readable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var parent = new TempDirectory();
        // The test only names this folder and does not create it, so its mode comes from the
        // program.
        var data = parent.File("data");
        string[] run = ["--headless", "--frames", "30", "--data-dir", data];

        RunningProgram.RunAndKill("Mossbell.dll", run, TimeSpan.FromSeconds(60));
        var game = new GameSession(data).Frames(2);
        // An adult age is needed for the advertising identifier file, which is asserted to exist
        // below.
        ManagerSystem.AgeGateManager.ProcessAge(30);
        game.App.Analytics.ProgressionEvent(ProgressionStatus.Start, "World0_Level0");
        // A second start on the same directory comes before the check for mossbell.1.log, so a log
        // kept from an earlier run is covered too.
        RunningProgram.RunAndKill("Mossbell.dll", run, TimeSpan.FromSeconds(60));

        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(data) & OthersAndGroup);
        var files = Directory.GetFiles(data);
        // These three checks make sure the loop below really meets the files that matter, as it
        // would pass over a missing one in silence.
        Assert.Contains(Path.Combine(data, LocalAnalytics.AdvertisingIdFileName), files);
        Assert.Contains(Path.Combine(data, LocalAnalytics.FileName), files);
        Assert.Contains(Path.Combine(data, "mossbell.1.log"), files);
        foreach (var file in files)
        {
            Assert.True((File.GetUnixFileMode(file) & OthersAndGroup) == 0, $"{file} is {File.GetUnixFileMode(file)}");
        }
    }

    [Fact]
    public void A_data_directory_left_open_to_others_is_tightened_with_every_file_of_the_games_in_it()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(2), StoredProgress.CoinsText(50));
        File.WriteAllText(dir.File(LocalAnalytics.FileName), "");
        File.WriteAllText(dir.File(LocalAnalytics.AdvertisingIdFileName), Guid.NewGuid().ToString("N"));
        File.AppendAllText(dir.File(LocalAnalytics.FileName), "{\"time\":\"t\",\"session\":\"s\",\"type\":\"design\",\"name\":\"n\"}\n");
        // This is mode 644: the owner reads and writes, everyone else reads.
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        foreach (var file in Directory.GetFiles(dir.Path))
        {
            // Setting the mode explicitly makes the starting point the same whatever umask the
            // test runs under.
            File.SetUnixFileMode(file, open);
        }
        // Adding the execute bits gives 755, so others can list and enter the folder before the
        // run.
        File.SetUnixFileMode(dir.Path, open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        // A file of the player's own in a folder given with --data-dir is not the game's to change.
        var script = dir.File("notes.sh");
        File.WriteAllText(script, "echo hello\n");
        var scriptMode = open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(script, scriptMode);

        RunningProgram.RunAndKill("Mossbell.dll", ["--headless", "--frames", "30", "--data-dir", dir.Path], TimeSpan.FromSeconds(60));

        Assert.Equal((UnixFileMode)0, File.GetUnixFileMode(dir.Path) & OthersAndGroup);
        foreach (var file in Directory.GetFiles(dir.Path))
        {
            if (file != script)
            {
                Assert.True((File.GetUnixFileMode(file) & OthersAndGroup) == 0, $"{file} is {File.GetUnixFileMode(file)}");
            }
        }
        // Compares the whole mode, not just the masked bits, so losing the owner's execute bit
        // would fail as well.
        Assert.Equal(scriptMode, File.GetUnixFileMode(script));
    }
}
