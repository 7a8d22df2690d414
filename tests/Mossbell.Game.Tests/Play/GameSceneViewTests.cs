/*
 * Checks what the game scene's cameras show: how much of the map fits in each window shape, and
 * that the frame-rate text still reaches the draw list.
 */
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Fx;

namespace Mossbell.Game.Tests.Play;

[Collection(StaticsCollection.Name)]
public sealed class GameSceneViewTests
{
    [Fact]
    public void The_map_view_keeps_its_authored_size_in_landscape_and_widens_in_a_portrait_window()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        var camera = f.Game.MainCamera;
        f.App.RunFrame();
        Assert.Equal(6f, camera.OrthographicSize);

        ((HeadlessPlatform)f.App.Platform).Resize(720, 1280);
        f.App.RunFrame();

        // The orthographic size is half the height, so this product is the full width. Left at 6,
        // a 720 × 1280 window would show only 6.75 units, so the size must have grown.
        Assert.True(camera.OrthographicSize * camera.Aspect * 2 > 11, $"{camera.OrthographicSize * camera.Aspect * 2} units across");
    }

    [Fact]
    public void The_fps_strip_is_drawn_over_a_game_whose_last_camera_draws_only_the_ui()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        var fps = f.App.CreateObject("Fps").AddComponent<FPSDisplay>();
        f.Frames(2);

        var texts = new List<string?>();
        foreach (var command in f.App.DrawList.Commands)
        {
            if (command.Kind == DrawCommandKind.Text)
            {
                texts.Add(command.Text);
            }
        }
        Assert.Contains(fps.Caption, texts);
    }
}
