/*
 * Checks that input arriving faster than the frame rate is spread over frames instead of being
 * lost or merged. One xdotool call sends a whole burst between two frames; FramesAfter then runs
 * frames and turns each one's edges into a short text through Describe, and the test compares the
 * list of texts. The pointer stays where the last burst left it, so the later expectations depend
 * on the order of the steps.
 */
using System.Diagnostics;
using Mossbell.Engine.Input;

namespace Mossbell.Platform.Tests;

/// <summary>Real X events from xdotool, all sent between two frames, as a quick player or a touchpad tap sends them.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WindowInputTests
{
    /// <summary>
    /// Returns the trimmed standard output and fails the test on a non-zero exit code. The output
    /// is read to its end before the wait, since a full pipe would keep the process from exiting.
    /// </summary>
    private static string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
        return output.Trim();
    }

    /// <summary>
    /// Gives an empty text when the frame has no edge, so a frame that only moves the pointer
    /// counts as quiet. The parts come in the fixed order of the checks, not in the order of the
    /// events.
    /// </summary>
    private static string Describe(InputState input)
    {
        var parts = new List<string>();
        if (input.GetMouseButtonDown(0))
        {
            parts.Add("down");
        }
        if (input.GetMouseButtonUp(0))
        {
            parts.Add("up");
        }
        if (input.GetKeyDown(Key.A))
        {
            parts.Add("A down");
        }
        if (input.GetKeyUp(Key.A))
        {
            parts.Add("A up");
        }
        if (input.GetKeyDown(Key.RightShift))
        {
            parts.Add("right Shift down");
        }
        if (input.MouseWheel.Y != 0)
        {
            parts.Add($"wheel {input.MouseWheel.Y}");
        }
        return parts.Count == 0 ? "" : $"{string.Join(' ', parts)} at {input.MousePosition.X},{input.MousePosition.Y}";
    }

    /// <summary>What the frames after the events show, frames without any edge left out.</summary>
    private static List<string> FramesAfter(WindowFixture window, params string[] xdotool)
    {
        Xdo(xdotool);
        var seen = new List<string>();
        // A burst may need several frames to drain, one per repeated edge; the spare ones would
        // show any edge reported twice.
        for (var i = 0; i < 8; i++)
        {
            window.App.RunFrame();
            if (Describe(window.App.Input) is { Length: > 0 } edges)
            {
                seen.Add(edges);
            }
        }
        return seen;
    }

    [WindowFact]
    public void Clicks_key_taps_and_wheel_steps_quicker_than_a_frame_each_reach_the_game_in_order()
    {
        using var window = new WindowFixture();
        // The search prints one window id per line; the first is used.
        var id = Xdo("search", "--sync", "--onlyvisible", "--pid", Environment.ProcessId.ToString()).Split('\n')[0];
        for (var i = 0; i < 5; i++)
        {
            window.App.RunFrame();
        }
        Xdo("windowfocus", "--sync", id);
        FramesAfter(window, "mousemove", "--window", id, "50", "50");

        // The window is 720 high: window y 200 is engine y 520.
        Assert.Equal(["down up at 100,520"], FramesAfter(window, "mousemove", "--window", id, "100", "200", "mousedown", "1", "mouseup", "1"));
        Assert.Equal(
            ["down up at 100,520", "down up at 300,620"],
            FramesAfter(window, "mousemove", "--window", id, "100", "200", "click", "1", "mousemove", "--window", id, "300", "100", "click", "1"));
        // Two taps of the same key need two frames, because one frame can show only one press edge
        // per key.
        Assert.Equal(["A down A up at 300,620", "A down A up at 300,620"], FramesAfter(window, "key", "--window", id, "a", "a"));
        // Describe has no part for releasing Shift, so only the press is seen.
        Assert.Equal(["right Shift down at 300,620"], FramesAfter(window, "key", "--window", id, "Shift_R"));
        // X sends wheel steps as clicks of button 4 for up and button 5 for down.
        Assert.Equal(["wheel 1 at 300,620", "wheel 1 at 300,620", "wheel -1 at 300,620"], FramesAfter(window, "click", "4", "click", "4", "click", "5"));
    }
}
