/*
 * Runs the program with output paths it cannot use: a lost screenshot fails the run, while a lost
 * data folder only changes what the log says.
 */
namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class ProgramExitTests
{
    private static readonly Dictionary<string, string?> Unchanged = [];

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var run = new ProgramRun();
        // A plain file stands where the path needs a folder, so writing below it fails whatever
        // the user's permissions.
        var unwritable = run.PlantFile("settings-file-not-a-folder");

        var (code, _, error) = run.Run(Unchanged, "--frames", "3", "--mute", "--screenshot", Path.Combine(unwritable, "shot.png"));

        Assert.Equal(1, code);
        Assert.Contains("[error] Screenshot could not be written to", error);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_not_claimed_in_the_log()
    {
        using var run = new ProgramRun();
        var file = run.PlantFile("a-file");
        var (code, output, _) = run.Run(Unchanged, "--headless", "--frames", "3", "--data-dir", Path.Combine(file, "inside"));

        // The run still succeeds, as progress can be kept in memory.
        Assert.Equal(0, code);
        Assert.Contains("with no data folder: progress stays in memory for this run", output);
        Assert.DoesNotContain("with data in", output);
    }
}
