/*
 * Checks a cursor steered by the gamepad stick that stands in for the mouse: it starts at the
 * mouse's place, feeds its position back as the mouse position and turns pad buttons into clicks
 * and keys. Each test scripts pad and mouse events by frame number, runs frames up to a point of
 * interest and reads the cursor there. The frame counts must therefore stay in step with the
 * script.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

public sealed class PadCursorTests
{
    private readonly UiFixture ui = new();

    private PadCursor Cursor => ui.App.Cursor;

    [Fact]
    public void The_stick_moves_the_cursor_from_the_mouse_faster_the_longer_it_is_held_and_A_clicks_there()
    {
        var button = ui.Add<Image>("button", size: new Vector2(80, 40), position: new Vector2(300, 0)).Owner.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Script.At(1).MoveTo(new Vector2(100, 250)).PadConnect().PadStick(GamepadStick.Left, Vector2.UnitX);

        ui.Frames(1);
        Assert.False(Cursor.IsShown);
        ui.Frames(30);
        // Distances are measured from the scripted start at x = 100, so the two spans of 30 frames
        // can be compared: the second must be over half as long again as the first.
        var firstHalf = Cursor.Position.X - 100;
        ui.Frames(30);
        var secondHalf = Cursor.Position.X - 100 - firstHalf;
        Assert.True(Cursor.IsShown);
        Assert.Equal(250, Cursor.Position.Y, 1);
        Assert.True(secondHalf > firstHalf * 1.5f, $"first {firstHalf}, then {secondHalf}");
        Assert.Equal(Cursor.Position, ui.App.Input.MousePosition);

        // Bring it onto the button, let go of the stick and press A.
        var onButton = new Vector2(800, 250);
        ui.Script.FromNow().PadStick(GamepadStick.Left, Vector2.Zero);
        ui.Frames(1);
        // Taken one frame after the stick is let go, so the 20 frames that follow show that the
        // cursor does not drift.
        var resting = Cursor.Position;
        ui.Frames(20);
        Assert.Equal(resting, Cursor.Position);
        ui.Script.FromNow().PadStick(GamepadStick.Left, Vector2.Normalize(onButton - resting));
        // Steers until the cursor is within 30 pixels, less than the button's half width of 40, as
        // it comes in almost level. The limit of 400 frames ends the loop if the cursor never gets
        // there.
        while (Vector2.Distance(Cursor.Position, onButton) > 30 && ui.App.Time.FrameCount < 400)
        {
            ui.Frames(1);
        }
        ui.Script.FromNow().PadStick(GamepadStick.Left, Vector2.Zero).PadTap(GamepadButton.A);
        ui.Frames(4);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The button's centre is at (500, 300), 50 pixels above the cursor's path along y = 250. The
    /// stick has no vertical part, so a rise past 260 can only come from the pull of the control,
    /// and x beyond 550 shows that the cursor went by without being held.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Moving_past_a_control_bends_the_cursor_towards_it_and_nothing_else_does(bool withButton, bool bends)
    {
        if (withButton)
        {
            ui.Add<Image>("button", size: new Vector2(60, 30), position: new Vector2(0, 50)).Owner.AddComponent<Button>();
        }
        ui.Script.At(1).MoveTo(new Vector2(300, 250)).PadConnect().PadStick(GamepadStick.Left, new Vector2(0.6f, 0));

        ui.Frames(120);

        Assert.True(Cursor.Position.X > 550, $"at {Cursor.Position}");
        Assert.Equal(bends, Cursor.Position.Y > 260);
    }

    [Fact]
    public void The_real_mouse_takes_over_and_B_is_Escape()
    {
        ui.Script.At(1).PadConnect().PadStick(GamepadStick.Left, Vector2.UnitY).At(10).PadStick(GamepadStick.Left, Vector2.Zero)
            .At(12).MoveTo(new Vector2(5, 5)).At(14).PadTap(GamepadButton.B);

        // Ends on frame 11, after the stick came to rest on frame 10 and before the mouse moves on
        // frame 12: a resting stick alone does not hide the cursor.
        ui.Frames(11);
        Assert.True(Cursor.IsShown);
        ui.Frames(1);
        Assert.False(Cursor.IsShown);
        Assert.Equal(new Vector2(5, 5), ui.App.Input.MousePosition);
        // Reaches frame 14, where B goes down; the key's release is seen one frame later.
        ui.Frames(2);
        Assert.True(ui.App.Input.GetKeyDown(Key.Escape));
        ui.Frames(1);
        Assert.True(ui.App.Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void The_cursor_is_drawn_on_top_only_while_shown()
    {
        ui.Add<Image>("picture");
        ui.Script.At(3).PadConnect().PadStick(GamepadStick.Left, Vector2.UnitX);

        ui.Frames(2);
        // The picture's own drawing is in this count, so only a rise above it shows that the
        // cursor was added.
        var hidden = ui.Drawn(Mossbell.Engine.Rendering.DrawCommandKind.Triangles).Count;
        ui.Frames(3);

        Assert.True(ui.Drawn(Mossbell.Engine.Rendering.DrawCommandKind.Triangles).Count > hidden);
        // Later commands cover earlier ones, so the cursor has to be the last in the list.
        Assert.Equal(Mossbell.Engine.Rendering.DrawCommandKind.Triangles, ui.App.DrawList.Commands[^1].Kind);
    }
}
