/*
 * Runs a helper process that keeps saving one settings file, kills it and loads the file in this
 * process. Six rounds share the file, so each starts from what the last kill left. Three stored
 * values depend on one counter, which exposes a mix of two saves.
 */
using System.Diagnostics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

namespace Mossbell.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves in a loop at random moments and checks that every reload finds a
/// whole file: the previous save or the new one, never a torn mix.
/// </summary>
public sealed class SaveKillTests
{
    [Fact]
    public void A_killed_save_leaves_a_whole_file()
    {
        using var dir = new TempDirectory();
        var file = dir.File("settings.json");
        var random = new Random(20261229);
        var lastCounter = 0;
        for (var run = 0; run < 6; run++)
        {
            using (var child = StartSaveLoop(file))
            {
                // Waiting for the first report guarantees a finished save in this round. If the
                // helper dies early, ReadLine gives null and the check fails instead of hanging.
                Assert.Equal("saved", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(5, 150));
                child.Kill();
                child.WaitForExit();
            }

            var log = new Log();
            var captured = new CaptureLogSink();
            log.AddSink(captured);
            var settings = new StoredSettings(file, log);
            // A file that could not be read would have been logged, so silence means it loaded
            // whole.
            Assert.Empty(captured.Lines);
            var counter = settings.GetInt("counter");
            Assert.True(counter > lastCounter, $"run {run}: counter {counter} after {lastCounter}");
            // Half and blob must belong to the same save as the counter: 7 goes with 3.5 and with
            // the blob for 7.
            Assert.Equal(counter / 2f, settings.GetFloat("half"));
            Assert.Equal(SaveLoopRound.Blob(counter), settings.GetString("blob"));
            lastCounter = counter;
        }
    }

    private static Process StartSaveLoop(string file)
    {
        var helper = Path.Combine(AppContext.BaseDirectory, "Mossbell.SaveLoop.dll");
        // Output can be redirected only with the shell switched off.
        var info = new ProcessStartInfo(DotnetHost.Path())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        info.ArgumentList.Add(helper);
        info.ArgumentList.Add(file);
        return Process.Start(info)!;
    }
}
