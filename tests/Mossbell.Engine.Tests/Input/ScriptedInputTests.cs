/*
 * Tests the scripted input that drives a headless app: taps, drags, keys, wheel, touches and
 * pinches, each placed on numbered frames. A test first writes its steps from a starting frame,
 * then runs the app one frame at a time and checks what InputState shows. Chained steps follow one
 * another, because each gesture moves the script's cursor past the frames it uses. The frame count
 * starts at 1 with the first RunFrame, so the order of the Frame calls matters.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Input;

public sealed class ScriptedInputTests
{
    private readonly ScriptedInput script = new();
    private readonly App app;

    public ScriptedInputTests() => app = new App(new HeadlessPlatform { Script = script });

    private InputState Frame()
    {
        app.RunFrame();
        return app.Input;
    }

    /// <summary>
    /// "down " and "held " keep their trailing space, so a press that stays down reads "down held
    /// ".
    /// </summary>
    private static string Edges(InputState input) =>
        (input.GetMouseButtonDown(0) ? "down " : "") + (input.GetMouseButton(0) ? "held " : "") + (input.GetMouseButtonUp(0) ? "up" : "");

    [Fact]
    public void A_tap_presses_for_one_frame_and_releases_on_the_next()
    {
        script.At(2).Tap(new Vector2(30, 40));

        // Nothing is scripted for frame 1. The tap then goes down on frame 2 and up on frame 3,
        // and the script is idle afterwards.
        Assert.Equal("", Edges(Frame()));
        var pressed = Frame();
        Assert.Equal("down held ", Edges(pressed));
        Assert.Equal(new Vector2(30, 40), pressed.MousePosition);
        Assert.Equal("up", Edges(Frame()));
        Assert.Equal("", Edges(Frame()));
        Assert.True(script.IsIdle);
    }

    [Fact]
    public void A_drag_moves_in_even_steps_while_held()
    {
        // The press takes frame 1, the four moves frames 2 to 5 and the release frame 6. Each move
        // covers 100 / 4 = 25 by 40 / 4 = 10.
        script.At(1).Drag(Vector2.Zero, new Vector2(100, 40), frames: 4);

        Assert.Equal("down held ", Edges(Frame()));
        for (var i = 1; i <= 4; i++)
        {
            var input = Frame();
            Assert.Equal("held ", Edges(input));
            Assert.Equal(new Vector2(25 * i, 10 * i), input.MousePosition);
            Assert.Equal(new Vector2(25, 10), input.MouseDelta);
        }
        Assert.Equal("up", Edges(Frame()));
    }

    [Fact]
    public void Keys_and_the_wheel_act_on_their_frames_only()
    {
        // The key tap takes frames 1 and 2, the wheel frame 3 and F1 frame 4. F1 has no release,
        // so it is still held on frame 5.
        script.At(1).KeyTap(Key.Escape).Wheel(0, 2).KeyDown(Key.F1);

        Assert.True(Frame().GetKeyDown(Key.Escape));
        Assert.True(Frame().GetKeyUp(Key.Escape));
        Assert.Equal(new Vector2(0, 2), Frame().MouseWheel);
        var fourth = Frame();
        Assert.Equal(Vector2.Zero, fourth.MouseWheel);
        Assert.True(fourth.GetKeyDown(Key.F1));
        Assert.True(Frame().GetKey(Key.F1));
    }

    [Fact]
    public void A_touch_drag_goes_through_its_phases()
    {
        // The touch begins on frame 1, moves on 2 and 3, ends on 4 and is gone on 5. GetTouch
        // takes a position in the list of touches, so finger 3 is read as touch 0.
        script.At(1).TouchDrag(new Vector2(10, 10), new Vector2(30, 10), frames: 2, finger: 3);

        var phases = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var input = Frame();
            phases.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position.X}");
        }
        Assert.Equal(["Began 10", "Moved 20", "Moved 30", "Ended 30", "none"], phases);
    }

    [Theory]
    [InlineData(100f, 300f)]
    [InlineData(300f, 100f)]
    public void A_pinch_moves_two_fingers_apart_or_together(float from, float to)
    {
        var center = new Vector2(640, 360);
        script.At(1).Pinch(center, from, to, frames: 4);

        var began = Frame();
        Assert.Equal(2, began.TouchCount);
        Assert.All([began.GetTouch(0), began.GetTouch(1)], t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.Equal(from, Vector2.Distance(began.GetTouch(0).Position, began.GetTouch(1).Position), 3);
        for (var i = 1; i <= 4; i++)
        {
            var input = Frame();
            Assert.All([input.GetTouch(0), input.GetTouch(1)], t => Assert.Equal(TouchPhase.Moved, t.Phase));
            // From 100 to 300 in four frames, the gap grows by 50 a frame: 150, 200, 250, 300. The
            // reversed case shrinks by the same steps.
            var expected = from + (to - from) * i / 4;
            Assert.Equal(expected, Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position), 3);
            // The fingers move by equal amounts on opposite sides, so their midpoint stays at the
            // centre.
            Assert.Equal(center, (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2);
        }
        // Ended touches are still listed for one frame, so the game can see the end of the
        // gesture.
        var ended = Frame();
        Assert.All([ended.GetTouch(0), ended.GetTouch(1)], t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Equal(0, Frame().TouchCount);
    }

    [Fact]
    public void Steps_added_while_running_are_placed_from_the_current_frame()
    {
        script.At(3).KeyDown(Key.A);
        Frame();
        Frame();
        script.At(1).Press(new Vector2(9, 9));
        // Two frames have run, so the tap goes down on frame 3 and up on frame 4, leaving the
        // cursor at 5.
        script.FromNow().Tap(new Vector2(7, 7));
        Assert.Equal(5, script.Cursor);

        var third = Frame();
        Assert.Equal(new Vector2(7, 7), third.MousePosition);
        Assert.Equal("down held ", Edges(third));
        Assert.Equal("up", Edges(Frame()));
    }
}
