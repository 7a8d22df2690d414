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
            "--frames", "12", "--screenshot", "s.png", "--seed", "7", "--dev", "--autoplay");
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
