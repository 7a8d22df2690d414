/*
 * Drives a headless GameSession through its fake platform, once with a huge time step and
 * otherwise with different screen sizes. The frame test takes a snapshot of the clocks, a tween
 * and the level timer, runs one long frame and compares the differences with the clamp. The screen
 * test calls Layout twice, for 1280 × 720 and for the size under test, and compares the two lists
 * entry by entry, so both runs have to produce the same rects in the same order.
 */
using System.Numerics;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Play;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>A window left minimized for an hour, and screens from small to 4K.</summary>
public sealed class FrameAndScreenTests
{
    [Fact]
    public void An_hour_long_frame_moves_the_game_clock_and_tweens_by_one_clamped_step()
    {
        using var dir = new TempDirectory();
        StoredProgress.Write(dir.Path, StoredProgress.SaveText(0), StoredProgress.CoinsText(100));
        var game = new GameSession(dir.Path).Frames(2);
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, null);
        // The level needs some frames before its timer runs; the assert on timerBefore makes sure
        // that it does.
        game.Frames(30);
        var level = Assert.Single(game.App.Roots.SelectMany(r => r.GetComponentsInChildren<GameSceneState>()));
        var time = game.App.Time;
        var progress = 0f;
        // Linear easing makes progress proportional to time: a step of d seconds adds d / 10
        // wherever the tween stands. Without the clamp, 3600 seconds would carry it straight to
        // its end at 1.
        game.App.Tweens.Value(0f, 1f, 10f, v => progress = v).SetEase(Ease.Linear);
        // One ordinary frame gets the tween under way before the snapshot.
        game.Frames(1);
        var (clockBefore, unscaledBefore, progressBefore, timerBefore) = (time.Time, time.UnscaledTime, progress, level.LevelTimer);
        Assert.True(timerBefore > 0f, "the level timer should be running");

        game.Platform.StepSeconds = 3600f;
        game.Frames(1);

        Assert.Equal(time.MaximumDeltaTime, time.DeltaTime);
        // The clocks are sums of many steps, so their differences are compared with a tolerance,
        // while DeltaTime itself has to match exactly.
        Assert.Equal(time.MaximumDeltaTime, time.Time - clockBefore, 1e-6);
        Assert.Equal(time.MaximumDeltaTime, time.UnscaledTime - unscaledBefore, 1e-6);
        Assert.Equal(time.MaximumDeltaTime / 10f, progress - progressBefore, 1e-5f);
        Assert.Equal(time.MaximumDeltaTime, level.LevelTimer - timerBefore, 1e-5f);
    }

    /// <summary>
    /// Three scenes at two sizes make six rows. Both sizes are 16:9 like the 1280 × 720 reference,
    /// which is why the fractions can be expected to agree.
    /// </summary>
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var place in new[] { SceneNames.AgeGate, SceneNames.MainMenu, SceneNames.Game })
        {
            data.Add(640, 360, place);
            data.Add(3840, 2160, place);
        }
        return data;
    }

    /// <summary>
    /// Every visible UI rect stays finite and lands where it lands on the 1280 × 720 screen, in
    /// proportion, so one on the screen there is on the screen here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Resizing_keeps_every_visible_ui_rect_finite_and_on_the_screen(int width, int height, string scene)
    {
        var reference = Layout(scene, 1280, 720);
        var resized = Layout(scene, width, height);

        // The lists hold corners, four to a rect, so five entries take at least two rects. This
        // keeps an almost empty scene from passing.
        Assert.True(reference.Count >= 5, $"only {reference.Count} rects in {scene}");
        Assert.Equal(reference.Count, resized.Count);
        for (var i = 0; i < resized.Count; i++)
        {
            var (name, at) = resized[i];
            var where = $"{name} at {at} on {width} x {height}, {reference[i].At} on 1280 x 720";
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), where);
            // The tolerance of 0.002 of the screen is about 2.6 pixels across at 1280 wide and 1.3
            // at 640.
            Assert.True(Vector2.Distance(at, reference[i].At) < 0.002f, where);
            // A corner that lies outside the reference screen may lie outside here too.
            if (OnScreen(reference[i].At))
            {
                Assert.True(OnScreen(at), where);
            }
        }
    }

    private const string FloatingTextName = "FloatingText";

    /// <summary>
    /// The slack of 0.0005 allows for rounding at the edges; at 1280 wide it is 0.64 of a pixel.
    /// </summary>
    private static bool OnScreen(Vector2 at) => at.X is >= -0.0005f and <= 1.0005f && at.Y is >= -0.0005f and <= 1.0005f;

    /// <summary>The corners of every visible UI rect of the scene, as fractions of the screen after a resize.</summary>
    private static List<(string Name, Vector2 At)> Layout(string scene, int width, int height)
    {
        using var dir = new TempDirectory();
        if (scene != SceneNames.AgeGate)
        {
            // With progress stored the game starts in the main menu, and without it at the age
            // gate. The Game scene is never the first one and is opened below.
            StoredProgress.Write(dir.Path, StoredProgress.SaveText(3), StoredProgress.CoinsText(250));
        }
        var game = new GameSession(dir.Path).Frames(3);
        if (scene == SceneNames.Game)
        {
            ManagerSystem.SceneManager.OpenScene(SceneNames.Game, null);
            game.Frames(60);
        }
        Assert.Equal(scene, ManagerSystem.SceneManager.GetCurrentSceneName());

        // The resize comes after the scene is up, for the reference size as well, so both layouts
        // go through the same steps; the frames after it let the layout settle.
        game.Platform.Resize(width, height);
        game.Frames(3);

        var canvases = new List<Canvas>();
        foreach (var root in game.App.Roots)
        {
            root.GetComponentsInChildren(canvases);
        }
        // One buffer serves all rects, since its corners are turned into fractions before the next
        // rect overwrites them.
        var corners = new Vector3[4];
        var layout = new List<(string, Vector2)>();
        var size = new Vector2(width, height);
        foreach (var canvas in canvases)
        {
            foreach (var rect in canvas.Owner.GetComponentsInChildren<UiRect>())
            {
                rect.GetWorldCorners(corners);
                foreach (var corner in corners)
                {
                    // Dividing pixels by the screen size gives fractions that compare across
                    // sizes: x = 1920 on a 3840 wide screen is 0.5.
                    var at = canvas.WorldToScreen(corner) / size;
                    // This check comes before the name filter, so floating texts must be finite
                    // too, although they are left out of the list.
                    Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), $"{rect.Owner.Name} at {at} on {width} x {height}");
                    // The developer menu's floating texts come from a pool that grows as they are shown, and fly off on purpose.
                    if (rect.Owner.Name != FloatingTextName)
                    {
                        layout.Add((rect.Owner.Name, at));
                    }
                }
            }
        }
        return layout;
    }
}
