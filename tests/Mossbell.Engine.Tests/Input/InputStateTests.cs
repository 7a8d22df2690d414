/*
 * Tests how mouse, wheel and key reports that arrive between frames are spread over the following
 * frames, so that quick input is neither lost nor reordered. Frames feeds a whole burst to a fresh
 * InputState, then steps it with BeginFrame and turns each frame into text through Describe. The
 * theory compares those lines with the ones listed in Bursts. A separate test covers the release
 * of held input when focus is lost.
 */
using System.Numerics;
using Mossbell.Engine.Input;

namespace Mossbell.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Neither point is the starting position 0,0, so a position that was not applied shows up in
    /// the text.
    /// </summary>
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(300, 40);

    /// <summary>What each frame shows, after every report arrived before the first of them.</summary>
    private static List<string> Frames(Action<InputState> reports, int frames = 3)
    {
        var input = new InputState();
        // Opens the frame that the reports arrive in. What fits is applied to it directly, and the
        // rest waits for later frames.
        input.BeginFrame();
        reports(input);
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            // The first frame is already open; another BeginFrame here would drop its edges before
            // they were described.
            if (i > 0)
            {
                input.BeginFrame();
            }
            seen.Add(Describe(input));
        }
        // Each waiting report must have come out by now, so a longer burst needs a larger frame
        // count.
        Assert.Equal(0, input.WaitingCount);
        return seen;
    }

    /// <summary>
    /// Lists what is set in a fixed order, with the position last and always present. A tap within
    /// one frame reads "down up" without "held", because the button is already up again.
    /// </summary>
    private static string Describe(InputState input)
    {
        var parts = new List<string>();
        if (input.GetMouseButtonDown(0))
        {
            parts.Add("down");
        }
        if (input.GetMouseButton(0))
        {
            parts.Add("held");
        }
        if (input.GetMouseButtonUp(0))
        {
            parts.Add("up");
        }
        if (input.MouseWheel != Vector2.Zero)
        {
            parts.Add($"wheel {input.MouseWheel.X},{input.MouseWheel.Y}");
        }
        if (input.GetKeyDown(Key.F11))
        {
            parts.Add("F11 down");
        }
        if (input.GetKeyUp(Key.F11))
        {
            parts.Add("F11 up");
        }
        parts.Add($"at {input.MousePosition.X},{input.MousePosition.Y}");
        return string.Join(' ', parts);
    }

    /// <summary>
    /// Each case holds a label, the reports and the text expected for three frames. A report waits
    /// when the current frame can't show it separately, such as a press after a release of the same
    /// button. In the wheel case, the second vertical step waits for frame 2, where the horizontal
    /// step joins it as 1,1, and the step of -1 on the same axis waits for frame 3. In the last
    /// case, F11 would fit frame 1 but stays behind the waiting press.
    /// </summary>
    public static TheoryData<string, Action<InputState>, string[]> Bursts => new()
    {
        {
            "a press and release before one frame are a tap in that frame",
            i => { i.SetMouseButton(0, true, A); i.SetMouseButton(0, false, A); },
            ["down up at 10,20", "at 10,20", "at 10,20"]
        },
        {
            "two clicks before one frame are two taps, one frame each, each where it was",
            i => { i.SetMouseButton(0, true, A); i.SetMouseButton(0, false, A); i.SetMouseButton(0, true, B); i.SetMouseButton(0, false, B); },
            ["down up at 10,20", "down up at 300,40", "at 300,40"]
        },
        {
            "a press, a move and a release: the press stays where it was, the drag comes after",
            i => { i.SetMouseButton(0, true, A); i.SetMousePosition(B); i.SetMouseButton(0, false, B); },
            ["down held at 10,20", "up at 300,40", "at 300,40"]
        },
        {
            "a release and a re-press of a held button are two frames, not a tap",
            i => { i.SetMouseButton(0, true, A); i.SetMouseButton(0, false, A); i.SetMouseButton(0, true, A); },
            ["down up at 10,20", "down held at 10,20", "held at 10,20"]
        },
        {
            "moves before a press coalesce into the press's frame",
            i => { i.SetMousePosition(B); i.SetMousePosition(A); i.SetMouseButton(0, true, A); },
            ["down held at 10,20", "held at 10,20", "held at 10,20"]
        },
        {
            "every wheel step reaches the game, one step a frame on each axis",
            i => { i.AddMouseWheel(new Vector2(0, 1)); i.AddMouseWheel(new Vector2(0, 1)); i.AddMouseWheel(new Vector2(1, 0)); i.AddMouseWheel(new Vector2(0, -1)); },
            ["wheel 0,1 at 0,0", "wheel 1,1 at 0,0", "wheel 0,-1 at 0,0"]
        },
        {
            "a key pressed and released before one frame is pressed and released in it, twice in two",
            i => { i.SetKey(Key.F11, true); i.SetKey(Key.F11, false); i.SetKey(Key.F11, true); i.SetKey(Key.F11, false); },
            ["F11 down F11 up at 0,0", "F11 down F11 up at 0,0", "at 0,0"]
        },
        {
            "what waits keeps its order: a key after a second click waits behind it",
            i => { i.SetMouseButton(0, true, A); i.SetMouseButton(0, false, A); i.SetMouseButton(0, true, A); i.SetKey(Key.F11, true); },
            ["down up at 10,20", "down held F11 down at 10,20", "held at 10,20"]
        },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Reports_between_two_frames_reach_the_game_in_order(string burst, Action<InputState> reports, string[] frames)
    {
        // The burst text is just a label that names the case in the test results.
        Assert.Equal(frames, Frames(reports));
        Assert.NotEmpty(burst);
    }

    [Fact]
    public void Releasing_everything_on_focus_loss_releases_only_what_was_held()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetMouseButton(1, true, A);
        input.SetKey(Key.Space, true);
        // Moves past the frame of the presses, so that both inputs are simply held when the
        // release comes.
        input.BeginFrame();

        input.ReleaseAll();

        Assert.True(input.GetMouseButtonUp(1));
        Assert.True(input.GetKeyUp(Key.Space));
        // Input that was not held must get no release edge, or the game would react to a press
        // that never took place.
        Assert.False(input.GetMouseButtonUp(0));
        Assert.False(input.GetKeyUp(Key.Escape));
    }
}
