using System.Diagnostics;
using System.Text.Json;
using Mossbell.Engine.Services;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>
/// The real program on a disk that fills up while it plays: a small tmpfs, where the machine lets
/// the tests mount one (Linux as root); skipped, saying so, elsewhere, where
/// <see cref="StorageFaultTests"/> covers the same refusals through an injected fault.
/// </summary>
public sealed class FullDiskTests
{
    [TmpfsFact]
    public void A_disk_that_fills_during_play_lets_the_levels_finish_and_leaves_only_whole_lines()
    {
        using var dir = new TempDirectory();
        var mount = dir.File("disk");
        Directory.CreateDirectory(mount);
        Assert.True(Mount(mount), "a tmpfs mounted when the test was found, but not now");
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
            Unmount(mount);
        }
    }

    internal static bool Mount(string path) =>
        OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && Run("mount", "-t", "tmpfs", "-o", "size=192k", "tmpfs", path);

    internal static bool Unmount(string path) => Run("umount", path);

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

/// <summary>
/// A test that needs a small disk of its own; skipped, saying why, where no tmpfs can be mounted
/// (not Linux, not root, or a container that forbids it). The reason is in the name too, since a
/// plain dotnet test prints only the names of skipped tests.
/// </summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> CanMount = new(() =>
    {
        using var probe = new TempDirectory();
        if (!FullDiskTests.Mount(probe.Path))
        {
            return false;
        }
        FullDiskTests.Unmount(probe.Path);
        return true;
    });

    public TmpfsFactAttribute([System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        if (!CanMount.Value)
        {
            Skip = "Full-disk test skipped: no tmpfs can be mounted here (it needs Linux and root).";
            DisplayName = $"{test} (skipped: no tmpfs can be mounted; needs Linux and root)";
        }
    }
}
