/*
 * Checks how command-line arguments become a ProgramOptions record, and how wrong ones are
 * refused. Parse passes ProgramCommandLine.Run a start callback that only keeps the record it
 * receives, so no game is started. A refused command line shows as exit code 1, a null record and
 * text on the error writer. Most tests go through Parse; the help test calls Run itself because it
 * needs the normal output.
 */
namespace Mossbell.Platform.Tests;

public class ProgramOptionsTests
{
    private static (int Code, ProgramOptions? Options, string Error) Parse(params string[] args)
    {
        // Stays null unless the start callback runs, which is how tests tell a refusal from a
        // start.
        ProgramOptions? seen = null;
        var error = new StringWriter();
        var code = ProgramCommandLine.Run(args, o => { seen = o; return 0; }, new StringWriter(), error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_record()
    {
        var (code, o, _) = Parse("--data-dir", "/tmp/d", "--window", "800x600", "--fullscreen", "--mute",
            "--frames", "12", "--screenshot", "s.png", "--seed", "7", "--dev", "--autoplay",
            "--autoplay-age", "8", "--autoplay-levels", "5", "--print-layout", "layout.json", "--profile");
        Assert.Equal(0, code);
        // Records compare by value, so this also fails if a property not listed here has left its
        // default.
        Assert.Equal(new ProgramOptions
        {
            DataDirectory = "/tmp/d",
            Window = new WindowSize(800, 600),
            Fullscreen = true,
            Mute = true,
            Frames = 12,
            Screenshot = "s.png",
            Seed = 7,
            Dev = true,
            Autoplay = true,
            AutoplayAge = 8,
            AutoplayLevels = 5,
            PrintLayout = "layout.json",
            Profile = true,
        }, o);
        // Parsed by itself because --headless is refused together with --screenshot.
        Assert.True(Parse("--headless").Options!.Headless);
    }

    [Fact]
    public void No_options_leave_the_defaults()
    {
        var (code, o, _) = Parse();
        Assert.Equal(0, code);
        Assert.Equal(new ProgramOptions(), o);
    }

    /// <summary>
    /// A number too large for an int, such as 99999999999, gets the same message as a word. An age
    /// of 100 or -1 is a readable number, so its message speaks of the allowed ages instead.
    /// </summary>
    [Theory]
    [InlineData("--window 12", "--window wants a size like 1280x720, not '12'.")]
    [InlineData("--window 0x720", "--window wants a size like 1280x720, not '0x720'.")]
    [InlineData("--frames -1", "--frames wants a whole number from 0 to 2147483647, not '-1'.")]
    [InlineData("--frames 99999999999", "--frames wants a whole number from 0 to 2147483647, not '99999999999'.")]
    [InlineData("--frames many", "--frames wants a whole number from 0 to 2147483647, not 'many'.")]
    [InlineData("--seed notanumber", "--seed wants a whole number from -2147483648 to 2147483647, not 'notanumber'.")]
    [InlineData("--autoplay --autoplay-levels -2", "--autoplay-levels wants a whole number from 0 to 2147483647, not '-2'.")]
    [InlineData("--autoplay --autoplay-age 100", "--autoplay-age must be an age from 0 to 99, not '100'.")]
    [InlineData("--autoplay --autoplay-age -1", "--autoplay-age must be an age from 0 to 99, not '-1'.")]
    [InlineData("--autoplay-levels 3", "--autoplay-levels only works with --autoplay.")]
    [InlineData("--headless --autoplay-age 8", "--autoplay-age only works with --autoplay.")]
    [InlineData("--headless --screenshot s.png", "--screenshot does not work with --headless: a run without a window draws nothing.")]
    [InlineData("--data-dir \"\"", "--data-dir wants a folder, not an empty path.")]
    [InlineData("--frames", "--frames wants a value.")]
    [InlineData("--bogus", "There is no option '--bogus'.")]
    [InlineData("play", "'play' belongs to no option; Mossbell takes options only.")]
    public void Wrong_options_fail_with_one_line_and_the_help_hint_and_do_not_start(string args, string message)
    {
        // Splits on spaces, so no value in these rows can contain one. The token of two quotes
        // becomes an empty argument, as a shell would pass it.
        var (code, o, error) = Parse([.. args.Split(' ').Select(a => a == "\"\"" ? "" : a)]);
        Assert.Equal(1, code);
        Assert.Null(o);
        // The whole output has to be these two lines in this order; trimming removes the carriage
        // return of Windows line ends.
        Assert.Equal([message, "Run 'Mossbell --help' to see the options."], error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void A_file_given_as_the_data_folder_is_refused()
    {
        // GetTempFileName also creates the file, so the path exists and is not a folder when it is
        // parsed.
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, error) = Parse("--data-dir", file);
            Assert.Equal(1, code);
            Assert.StartsWith($"--data-dir '{file}' is a file; it wants a folder", error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_says_what_zero_means_and_starts_nothing()
    {
        // Help is written to the normal output, so that writer is kept and the error writer is not
        // looked at.
        var output = new StringWriter();
        var started = false;
        var code = ProgramCommandLine.Run(["--help"], _ => { started = true; return 0; }, output, new StringWriter());
        Assert.Equal(0, code);
        Assert.False(started);
        Assert.Contains("Stop after N frames (0, the default: no limit)", output.ToString());
        Assert.Contains("then exit (0, the default: play on)", output.ToString());
    }

    /// <summary>
    /// The letter between the numbers may be in either case.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("640X360", 640, 360)]
    public void Window_sizes_parse(string text, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), WindowSize.Parse(text));
}
