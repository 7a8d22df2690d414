using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>
/// A data directory the game cannot write: it plays on, warns once, keeps progress in memory, and
/// the first save after the fault clears writes everything won meanwhile.
/// </summary>
public sealed class StorageFaultTests
{
    private const string SaveWarning = "Could not save settings";

    [Fact]
    public void Refused_writes_keep_the_old_file_and_progress_in_memory_until_a_save_gets_through()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(4, 1), StoredProgress.CoinsText(300));
        var before = File.ReadAllBytes(dir.File(App.SettingsFileName));
        using var fault = WriteFault.Make(dir.Path);

        var game = new GameSession(dir.Path).Frames(2);
        WinLevels(game, 3);

        Assert.Equal(7, ManagerSystem.SaveManager.GetCurrentLevel(0));
        Assert.Single(game.Lines(LogLevel.Warning), line => line.StartsWith(SaveWarning, StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(dir.File(App.SettingsFileName)));

        fault.Dispose();
        WinLevels(game, 1);
        Assert.Equal([8, 1, 0, 0], StoredProgress.Levels(StoredProgress.Open(dir.Path))!);
    }

    [Fact]
    public void A_data_directory_whose_parent_is_a_file_still_lets_the_game_play()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("not-a-folder"), "");
        var dataDirectory = Path.Combine(dir.File("not-a-folder"), "mossbell");

        var game = new GameSession(dataDirectory).Frames(2);
        ManagerSystem.AgeGateManager.ProcessAge(30);
        WinLevels(game, 2);

        Assert.Equal(2, ManagerSystem.SaveManager.GetCurrentLevel(0));
        Assert.Single(game.Lines(LogLevel.Warning), line => line.StartsWith(SaveWarning, StringComparison.Ordinal));
        Assert.Empty(game.Lines(LogLevel.Error));
    }

    private static void WinLevels(GameSession game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ManagerSystem.SaveManager.IncrementLevelProgression(0);
            game.Frames(5);
        }
    }

    /// <summary>
    /// Makes the data directory refuse new files. chmod 0500 does that for a player; root ignores
    /// permissions, so there the save's temporary file is blocked by a directory of its name.
    /// </summary>
    private sealed class WriteFault : IDisposable
    {
        private readonly string directory;
        private readonly bool byPermissions;
        private bool cleared;

        private WriteFault(string directory, bool byPermissions)
        {
            this.directory = directory;
            this.byPermissions = byPermissions;
        }

        public static WriteFault Make(string directory)
        {
            if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess)
            {
                File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return new WriteFault(directory, byPermissions: true);
            }
            Directory.CreateDirectory(Path.Combine(directory, App.SettingsFileName + ".tmp"));
            return new WriteFault(directory, byPermissions: false);
        }

        public void Dispose()
        {
            if (cleared)
            {
                return;
            }
            cleared = true;
            if (byPermissions && !OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            else
            {
                Directory.Delete(Path.Combine(directory, App.SettingsFileName + ".tmp"));
            }
        }
    }
}
