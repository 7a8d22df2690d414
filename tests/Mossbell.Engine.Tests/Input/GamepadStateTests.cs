/*
 * Tests how gamepad reports turn into per-frame button edges, stick and trigger values and
 * connection changes. Most tests script the pad by frame number, then step the headless app one
 * frame at a time and read the pad after each step. One test drives a bare GamepadState to show
 * that reports without a connected pad are ignored.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Tests.Input;

public sealed class GamepadStateTests
{
    private readonly ScriptedInput script = new();
    private readonly App app;

    public GamepadStateTests() => app = new App(new HeadlessPlatform { Script = script });

    private GamepadState Frame()
    {
        app.RunFrame();
        return app.Input.Gamepad;
    }

    /// <summary>
    /// Joins the edges into one string. "down " and "held " end in a space and "up" does not, so a
    /// press and release within one frame reads "down up".
    /// </summary>
    private static string Edges(GamepadState pad, GamepadButton button) =>
        (pad.GetButtonDown(button) ? "down " : "") + (pad.GetButton(button) ? "held " : "") + (pad.GetButtonUp(button) ? "up" : "");

    [Fact]
    public void Scripted_pad_buttons_arrive_as_edges_in_order_and_two_quick_presses_spread_over_frames()
    {
        // Connecting takes frame 1, so the chained tap goes down on frame 2 and up on frame 3.
        script.At(1).PadConnect().PadTap(GamepadButton.A);
        // Both presses are scripted for frame 3. They must not merge, so the second one shows on
        // frame 4.
        script.At(3).PadPress(GamepadButton.B).At(3).PadPress(GamepadButton.B);

        var connected = Frame();
        Assert.True(connected.ConnectedThisFrame);
        Assert.Equal(ScriptedInput.PadName, connected.Name);
        Assert.Equal("", Edges(connected, GamepadButton.A));
        Assert.Equal("down held ", Edges(Frame(), GamepadButton.A));
        var third = Frame();
        Assert.Equal("up", Edges(third, GamepadButton.A));
        Assert.Equal("down up", Edges(third, GamepadButton.B));
        Assert.Equal("down up", Edges(Frame(), GamepadButton.B));
        Assert.Equal("", Edges(Frame(), GamepadButton.B));
    }

    [Fact]
    public void Removing_the_pad_releases_held_buttons_and_centres_sticks_and_triggers()
    {
        script.At(1).PadConnect().PadDown(GamepadButton.RightShoulder)
            .PadStick(GamepadStick.Left, new Vector2(3, -0.5f)).PadTrigger(GamepadTrigger.Right, 0.8f)
            .At(4).PadRemove();

        Frame();
        Frame();
        var held = Frame();
        Assert.True(held.GetButton(GamepadButton.RightShoulder));
        // The scripted stick was (3, -0.5). X is limited to 1 while y is kept, so the vector is
        // not scaled as a whole.
        Assert.Equal(new Vector2(1, -0.5f), held.GetStick(GamepadStick.Left));
        Assert.Equal(0.8f, held.GetTrigger(GamepadTrigger.Right), 4);

        var removed = Frame();
        Assert.True(removed.DisconnectedThisFrame);
        Assert.False(removed.IsConnected);
        // Removing the pad gives a held button its release edge in that same frame, so game code
        // waiting for the release still sees it.
        Assert.Equal("up", Edges(removed, GamepadButton.RightShoulder));
        Assert.Equal(Vector2.Zero, removed.GetStick(GamepadStick.Left));
        Assert.Equal(0, removed.GetTrigger(GamepadTrigger.Right));
    }

    [Fact]
    public void Without_a_connected_pad_nothing_it_reports_counts()
    {
        var pad = new GamepadState();

        // No connection has been reported to this state, so the three values set here must leave
        // it at rest.
        pad.SetButton(GamepadButton.A, true);
        pad.SetStick(GamepadStick.Right, Vector2.One);
        pad.SetTrigger(GamepadTrigger.Left, 1);

        Assert.False(pad.GetButton(GamepadButton.A));
        Assert.Equal(Vector2.Zero, pad.GetStick(GamepadStick.Right));
        Assert.Equal(0, pad.GetTrigger(GamepadTrigger.Left));
    }

    [Fact]
    public void Losing_focus_lets_go_of_the_pad_too()
    {
        script.At(1).PadConnect().PadDown(GamepadButton.X);
        Frame();
        Frame();

        // Called between frames: the release edge can be read at once, without running another
        // frame, and the pad stays connected.
        app.Input.ReleaseAll();

        Assert.True(app.Input.Gamepad.GetButtonUp(GamepadButton.X));
        Assert.True(app.Input.Gamepad.IsConnected);
    }
}
