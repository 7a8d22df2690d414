using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Faults;

/// <summary>A window left minimized for an hour, and screens from small to 4K.</summary>
public sealed class FrameAndScreenTests
{
    [Fact]
    public void An_hour_long_frame_moves_the_game_clock_and_tweens_by_one_clamped_step()
    {
        using var dir = new TempDataDirectory();
        var game = new GameSession(dir.Path).Frames(2);
        var time = game.App.Time;
        var progress = 0f;
        game.App.Tweens.Value(0f, 1f, 10f, v => progress = v).SetEase(Ease.Linear);
        game.Frames(1);
        var (clockBefore, unscaledBefore, progressBefore) = (time.Time, time.UnscaledTime, progress);

        game.Platform.StepSeconds = 3600f;
        game.Frames(1);

        Assert.Equal(time.MaximumDeltaTime, time.DeltaTime);
        Assert.Equal(time.MaximumDeltaTime, time.Time - clockBefore, 1e-6);
        Assert.Equal(time.MaximumDeltaTime, time.UnscaledTime - unscaledBefore, 1e-6);
        Assert.Equal(time.MaximumDeltaTime / 10f, progress - progressBefore, 1e-5f);
    }

    public static TheoryData<int, int, bool> Screens() => new()
    {
        { 640, 360, false },
        { 3840, 2160, false },
        { 640, 360, true },
        { 3840, 2160, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Resizing_keeps_every_visible_ui_rect_finite_and_on_the_screen(int width, int height, bool returningPlayer)
    {
        using var dir = new TempDataDirectory();
        if (returningPlayer)
        {
            StoredProgress.Write(dir.Path, StoredProgress.SaveText(3), StoredProgress.CoinsText(250));
        }
        var game = new GameSession(dir.Path).Frames(3);

        game.Platform.Resize(width, height);
        game.Frames(3);

        var canvases = new List<Canvas>();
        foreach (var root in game.App.Roots)
        {
            root.GetComponentsInChildren(canvases);
        }
        Assert.NotEmpty(canvases);
        var corners = new Vector3[4];
        var checkedRects = 0;
        foreach (var canvas in canvases)
        {
            foreach (var rect in canvas.Owner.GetComponentsInChildren<UiRect>())
            {
                rect.GetWorldCorners(corners);
                checkedRects++;
                foreach (var corner in corners)
                {
                    var screen = canvas.WorldToScreen(corner);
                    var where = $"{rect.Owner.Name} at {screen} on {width} x {height}";
                    Assert.True(float.IsFinite(screen.X) && float.IsFinite(screen.Y), where);
                    Assert.True(screen.X >= -0.5f && screen.X <= width + 0.5f && screen.Y >= -0.5f && screen.Y <= height + 0.5f, where);
                }
            }
        }
        Assert.True(checkedRects >= 5, $"only {checkedRects} rects on screen");
    }
}
