/*
 * Checks that the program, when no window can open, exits with 1 and a single line that gives the
 * reason and the ways round it.
 */
namespace Mossbell.Platform.Tests;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":9999", "the X display :9999 cannot be reached")]
    public void Without_a_display_the_program_exits_1_with_one_line_saying_what_to_do(string? display, string reason)
    {
        using var run = new ProgramRun();
        // The Wayland variable is cleared in both cases, so a Wayland session on the testing
        // machine cannot provide a window instead.
        var (code, _, error) = run.Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "5");

        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[error] The game window could not open", line);
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void The_reason_comes_from_raylibs_description_and_has_a_fallback()
    {
        // Only the text after "Description: " is kept, including its own colon; with no lines at
        // all a general reason is used.
        Assert.Equal("X11: bad thing", Engine.Raylib.NoWindow.ReasonFrom(["raylib: GLFW: Error: 65550 Description: X11: bad thing", "raylib: other"]));
        Assert.Equal("the window system refused it", Engine.Raylib.NoWindow.ReasonFrom([]));
    }
}
