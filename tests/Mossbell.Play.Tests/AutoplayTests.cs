/*
 * Lets the autoplayer play the shipped content and checks where it arrives, what it stored and
 * what it reports about itself. PlayThrough holds the session, and its AutoplayTo and
 * AutoplayUntil run it to a scene or a condition, after which the tests read the save, settings
 * and log. One test plays with the gamepad as the only input, another answers the age gate with
 * several ages. The last one compares the layout file with the screen and taps at a position taken
 * from it.
 */
using System.Numerics;
using System.Text.Json;
using Mossbell.Autoplay;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>The autoplay on the shipped content: it plays only through input, and the layout file it shares its eyes with.</summary>
[Collection(PlayCollection.Name)]
public sealed class AutoplayTests
{
    [Fact]
    public void The_autoplay_wins_world_0s_first_three_levels_tutorial_included_and_ends_at_the_main_menu()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path, levelLimit: 3);
        // The run pauses at the first level, because the tutorial can only be observed while it is
        // active there.
        var first = play.AutoplayTo<GameSceneState>();
        Assert.True(first.TutorialActive);

        play.AutoplayUntil(() => play.Autoplayer.Finished, "the end of the run", seconds: 600);
        Assert.IsType<MainMenuSceneState>(play.Scene);
        Assert.False(play.Autoplayer.Stuck);
        var stats = play.Autoplayer.Stats;
        Assert.Equal(3, stats.LevelsWon);
        Assert.True(stats.Finds >= 3 && stats.BoostersUsed == 3, stats.Summary());
        Assert.Equal(3, ManagerSystem.SaveManager.GetCurrentLevel(0));
        play.AssertNoErrors();

        // The menu is visited once before the first level and once after each win, so the wins
        // counted at the visits read 0, 1, 2, 3.
        Assert.Equal([0, 1, 2, 3], play.Autoplayer.MenuVisits.Select(v => v.LevelsWon));
        // In developer builds the developer menu's floating-text pool fills during the first level.
        Assert.Single(play.Autoplayer.MenuVisits.Skip(1).Select(v => v.LiveObjects).Distinct());
        // The session quits before the analytics are read back from its directory.
        play.Session.Quit();
        var lines = PlayThrough.AnalyticsLines(data.Path);
        foreach (var level in new[] { "0_0", "0_1", "0_2" })
        {
            // The quotes around the level are part of the search, so that 0_1 would not also match
            // a name such as 0_10. Single demands exactly one completion per level.
            Assert.Single(lines, line => line.Contains("\"complete\"") && line.Contains('"' + level + '"'));
        }
    }

    [Fact]
    public void On_the_pad_alone_the_autoplay_passes_the_age_gate_and_wins_the_first_level_with_a_booster()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path, levelLimit: 1, age: 40, input: AutoplayInput.Gamepad);
        var mouseDowns = 0;
        play.AutoplayTo<GameSceneState>(seconds: 60);
        Assert.Equal(40, play.App.Settings.GetInt(AgeGateManager.KEY_USER_AGE, -1));
        Assert.True(play.App.Cursor.IsShown);

        play.AutoplayUntil(() =>
        {
            // Looks for presses of the left mouse button that the pad did not cause: a frame in
            // which A goes down adds 0, another frame with a mouse press adds 1. Counting starts
            // only once the first level is open, so the gate and the menu are not covered.
            mouseDowns += play.App.Input.Gamepad.GetButtonDown(Engine.Input.GamepadButton.A) ? 0 : play.App.Input.GetMouseButtonDown(0) ? 1 : 0;
            return play.Autoplayer.Finished;
        }, "the end of the run", seconds: 600);

        Assert.IsType<MainMenuSceneState>(play.Scene);
        Assert.False(play.Autoplayer.Stuck);
        Assert.Equal(1, play.Autoplayer.Stats.LevelsWon);
        Assert.True(play.Autoplayer.Stats.BoostersUsed >= 1, play.Autoplayer.Stats.Summary());
        Assert.Equal(1, ManagerSystem.SaveManager.GetCurrentLevel(0));
        // Every press of the pointer came from the pad's A.
        Assert.Equal(0, mouseDowns);
        play.AssertNoErrors();
    }

    /// <summary>
    /// 0 and 99 are the two ends of the slider, where the handle has no room left on one side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(99)]
    public void The_autoplay_answers_any_age_even_the_one_the_slider_starts_at(int age)
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path, age: age);
        play.AutoplayTo<MainMenuSceneState>(seconds: 10);
        Assert.Equal(age, play.App.Settings.GetInt(AgeGateManager.KEY_USER_AGE, -1));
        Assert.Contains(play.Log.Lines, line => line.Message == $"[AgeGateScene] User submitted age: {age}");
    }

    [Fact]
    public void The_layout_file_gives_top_left_positions_where_a_tap_reaches_the_button_or_the_objective()
    {
        using var data = new TempDirectory();
        var play = new PlayThrough(data.Path);
        var printer = new LayoutPrinter(play.App, Path.Combine(data.Path, "layout.json"));
        play.Run(0.2f);
        printer.Write();
        var gate = Read(printer);
        Assert.Equal("AgeGateScene", gate.GetProperty("scene").GetString());
        var confirm = ((AgeGateScene)play.Scene!).GetUi()!.ConfirmButton;
        var rect = play.Look.ScreenRect(confirm.Owner.GetComponent<Engine.Ui.UiRect>()!);
        var printed = gate.GetProperty("elements").GetProperty("AgeConfirm");
        // The screen rectangle is measured from the bottom and the file from the top, so the top
        // edge is the screen height less y and height: with y 100 and height 60 it is 720 - 100 -
        // 60 = 560.
        Assert.Equal(720 - rect.Y - rect.Height, printed.GetProperty("y").GetSingle(), 0.1f);
        Assert.Equal(rect.X, printed.GetProperty("x").GetSingle(), 0.1f);
        // No age has been chosen yet, so the button is listed but cannot be pressed.
        Assert.False(printed.GetProperty("pressable").GetBoolean());

        var game = play.AutoplayTo<GameSceneState>();
        play.Run(6f);
        printer.Write();
        var level = Read(printer);
        Assert.Equal("GameScene", level.GetProperty("scene").GetString());
        var objective = level.GetProperty("objectives").EnumerateArray().First(o => o.GetProperty("open").GetBoolean());
        // Objectives may already have been found by now, so the checks after the tap compare with
        // this count and not with a fixed number.
        var found = level.GetProperty("found").GetInt32();

        // Turns the file's y back into the input's, which counts from the bottom. An objective is
        // given as a point, so there is no height to subtract as for the button.
        var tap = new Vector2(objective.GetProperty("x").GetSingle(), 720 - objective.GetProperty("y").GetSingle());
        play.Session.Input.At(play.App.Time.FrameCount + 1).Tap(tap);
        // The extra frames let the find register before the file is written again; the file is
        // only as recent as the last Write.
        play.Session.RunScript(settleFrames: 6);
        printer.Write();
        Assert.Equal(found + 1, Read(printer).GetProperty("found").GetInt32());
        Assert.Equal(found + 1, ScreenLook.Objectives(game).Found);
    }

    /// <summary>
    /// The returned element reads from its document, so disposing the document here would make the
    /// element unusable.
    /// </summary>
    private static JsonElement Read(LayoutPrinter printer) => JsonDocument.Parse(File.ReadAllText(printer.Path)).RootElement;
}
