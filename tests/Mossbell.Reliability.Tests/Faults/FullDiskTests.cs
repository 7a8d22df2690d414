using System.Diagnostics;
using System.Text.Json;
using Mossbell.Engine.Services;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>
/// The real program on a disk that fills up while it plays: a small tmpfs, where the machine lets
/// the tests mount one (Linux as root). Without one, <see cref="StorageFaultTests"/> covers the
/// same refusals through an injected fault.
/// </summary>
public sealed class FullDiskTests
{
    [Fact]
    public void A_disk_that_fills_during_play_lets_the_levels_finish_and_leaves_only_whole_lines()
    {
        using var dir = new TempDirectory();
        var mount = dir.File("disk");
        Directory.CreateDirectory(mount);
        if (!Mount(mount))
        {
            return;
        }
        try
        {
            var data = Path.Combine(mount, "mossbell");
            StoredProgress.Write(data, StoredProgress.SaveText(2), StoredProgress.CoinsText(100));
            FillLeaving(mount, 6 * 1024);

            using var program = new RunningProgram("Mossbell.dll", ["--headless", "--autoplay", "--autoplay-levels", "3", "--data-dir", data]);
            var lines = program.WaitForExit(TimeSpan.FromSeconds(120)).Lines;

            Assert.True(program.ExitCode == 0, string.Join("\n", lines.TakeLast(20)));
            Assert.Contains(lines, line => line.Contains("Autoplay: 3 levels won", StringComparison.Ordinal));
            Assert.Contains(lines, line => line.Contains("No space left on device", StringComparison.Ordinal));
            foreach (var line in File.ReadAllLines(Path.Combine(data, LocalAnalytics.FileName)))
            {
                using var _ = JsonDocument.Parse(line);
            }
            foreach (var line in File.ReadAllLines(Path.Combine(data, "mossbell.log")))
            {
                Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[", line);
            }
            Assert.NotNull(StoredProgress.Levels(StoredProgress.Open(data)));
        }
        finally
        {
            Run("umount", mount);
        }
    }

    private static bool Mount(string path) =>
        OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && Run("mount", "-t", "tmpfs", "-o", "size=192k", "tmpfs", path);

    /// <summary>Fills the disk with one file, then frees about <paramref name="free"/> bytes of it.</summary>
    private static void FillLeaving(string mount, int free)
    {
        var filler = Path.Combine(mount, "filler");
        using (var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            var block = new byte[1024];
            try
            {
                while (true)
                {
                    stream.Write(block);
                }
            }
            catch (IOException)
            {
                // Full.
            }
        }
        using var shrink = new FileStream(filler, FileMode.Open);
        shrink.SetLength(Math.Max(0, shrink.Length - free));
    }

    private static bool Run(string command, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
