/*
 * Makes the game's writes fail, wins levels or grants coins meanwhile, and compares what the
 * managers hold with what is on disk. Two tests use WriteFault, which sets a static hook in
 * DataFile and clears it on Dispose; the third uses a path that cannot be created, so its fault
 * lasts for the whole run. WinLevels supplies the progress and the frames in which the game can
 * try to save it.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;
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
        // Taken after the store is written and before the fault is set, so any later change to the
        // file would show.
        var before = File.ReadAllBytes(dir.File(App.SettingsFileName));
        using var fault = WriteFault.Make(dir.Path);

        var game = new GameSession(dir.Path).Frames(2);
        WinLevels(game, 3);

        Assert.Equal(7, ManagerSystem.SaveManager.GetCurrentLevel(0));
        // Three levels are won under the fault, yet the warning may appear only once.
        Assert.Single(game.Lines(LogLevel.Warning), line => line.StartsWith(SaveWarning, StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(dir.File(App.SettingsFileName)));

        // The hook is cleared by hand in mid-test; the second Dispose at the end of the scope only
        // sets it to null again.
        fault.Dispose();
        WinLevels(game, 1);
        // The game held 4 + 3 = 7 levels in memory, and the one won now makes 8. Finding 8 on disk
        // shows that the refused three were written along with it.
        Assert.Equal([8, 1, 0, 0], StoredProgress.Levels(StoredProgress.Open(dir.Path))!);
    }

    [Fact]
    public void A_reward_the_disk_refused_is_saved_by_itself_once_the_disk_takes_writes_again()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(4, 1), StoredProgress.CoinsText(300));
        var game = new GameSession(dir.Path).Frames(2);
        var fault = WriteFault.Make(dir.Path);

        ManagerSystem.CurrencyManager.AddCurrency("coins", 500);
        game.Frames(2);
        // The file still holds 300 while the reward exists only in the running game.
        Assert.Equal(StoredProgress.CoinsText(300), StoredProgress.Open(dir.Path).GetString(StoredProgress.CoinsKey));

        fault.Dispose();
        // Nothing is won or granted after the fault clears, so only a retry by the game itself can
        // bring the 800 to disk.
        game.Frames(90);
        Assert.Equal(StoredProgress.CoinsText(800), StoredProgress.Open(dir.Path).GetString(StoredProgress.CoinsKey));
    }

    [Fact]
    public void A_data_directory_whose_parent_is_a_file_still_lets_the_game_play()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("not-a-folder"), "");
        // A folder cannot be made beneath a plain file, so each attempt to write fails without the
        // injected fault.
        var dataDirectory = Path.Combine(dir.File("not-a-folder"), "mossbell");

        var game = new GameSession(dataDirectory).Frames(2);
        // No stored answers can exist here, so the age is given by hand before levels are won.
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
            // Frames run after each win, so the game can react to them one at a time.
            game.Frames(5);
        }
    }

    /// <summary>Makes every write of a data file fail as a full disk does, until disposed.</summary>
    private sealed class WriteFault : IDisposable
    {
        public static WriteFault Make(string directory)
        {
            // The hook is static and holds one fault at a time: a second Make replaces the first,
            // and disposing either clears it.
            DataFile.InjectedFault = path =>
            {
                // Paths outside the given directory are let through, so other folders stay
                // writable.
                if (path.StartsWith(directory, StringComparison.Ordinal))
                {
                    throw new IOException("No space left on device");
                }
            };
            return new WriteFault();
        }

        public void Dispose() => DataFile.InjectedFault = null;
    }
}
