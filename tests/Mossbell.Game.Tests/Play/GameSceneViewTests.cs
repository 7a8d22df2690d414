using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Play;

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

        Assert.True(camera.OrthographicSize * camera.Aspect * 2 > 11, $"{camera.OrthographicSize * camera.Aspect * 2} units across");
    }
}
