namespace Mossbell.Platform.Tests;

public class ProgramOptionsTests
{
    private static (int Code, ProgramOptions? Options, string Error) Parse(params string[] args)
    {
        ProgramOptions? seen = null;
        var error = new StringWriter();
        var code = ProgramCommandLine.Run(args, o => { seen = o; return 0; }, new StringWriter(), error);
        return (code, seen, error.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_record()
    {
        var (code, o, _) = Parse("--data-dir", "/tmp/d", "--window", "800x600", "--fullscreen", "--mute", "--headless",
            "--frames", "12", "--screenshot", "s.png", "--seed", "7", "--dev", "--autoplay",
            "--autoplay-age", "8", "--autoplay-levels", "5", "--print-layout", "layout.json");
        Assert.Equal(0, code);
        Assert.Equal(new ProgramOptions
        {
            DataDirectory = "/tmp/d",
            Window = new WindowSize(800, 600),
            Fullscreen = true,
            Mute = true,
            Headless = true,
            Frames = 12,
            Screenshot = "s.png",
            Seed = 7,
            Dev = true,
            Autoplay = true,
            AutoplayAge = 8,
            AutoplayLevels = 5,
            PrintLayout = "layout.json",
        }, o);
    }

    [Fact]
    public void No_options_leave_the_defaults()
    {
        var (code, o, _) = Parse();
        Assert.Equal(0, code);
        Assert.Equal(new ProgramOptions(), o);
    }

    [Theory]
    [InlineData("--window", "12", "--window wants a size like 1280x720")]
    [InlineData("--window", "0x720", "--window wants a size like 1280x720")]
    [InlineData("--frames", "-1", "--frames must be 0 or more")]
    [InlineData("--frames", "many", "many")]
    [InlineData("--autoplay-levels", "-2", "--autoplay-levels must be 0 or more")]
    [InlineData("--autoplay-age", "100", "--autoplay-age must be an age from 0 to 99")]
    [InlineData("--autoplay-age", "-1", "--autoplay-age must be an age from 0 to 99")]
    [InlineData("--bogus", "", "--bogus")]
    public void Wrong_options_fail_with_a_message_and_do_not_start(string option, string value, string message)
    {
        var (code, o, error) = Parse(value == "" ? [option] : [option, value]);
        Assert.NotEqual(0, code);
        Assert.Null(o);
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("640X360", 640, 360)]
    public void Window_sizes_parse(string text, int width, int height) =>
        Assert.Equal(new WindowSize(width, height), WindowSize.Parse(text));
}
