using Mossbell.Content.DevMenu;
using Mossbell.Content.Startup;
using Mossbell.Content.Ui;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Play.Tests.Content;

/// <summary>
/// The cameras' masks against what they must draw, in every scene template and the developer
/// menus: a canvas its camera's mask leaves out would vanish, and a UI camera drawing the world
/// would build the map's sprites again, off the screen.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class CameraLayerTests
{
    [Fact]
    public void Every_canvas_is_drawn_by_its_camera_which_draws_no_world_while_main_cameras_draw_the_world_only()
    {
        var app = new App(new HeadlessPlatform());
        var assets = RepoAssets.Library(app.Log);
        var sceneManager = new StartupSceneBuilder(assets).Build().GetComponentInChildren<SceneManager>(includeInactive: true)!;
        var debugMenu = DebugMenuTemplate.Create(DeveloperMenuArt.From(assets));
        List<SceneObject> templates = [.. sceneManager.Scenes.Select(s => s.Owner), .. sceneManager.OverlayScenes.Select(s => s.Owner),
            debugMenu.Owner, debugMenu.DeveloperMenuTemplate.Owner];
        Assert.True(templates.Count > 4);

        foreach (var template in templates)
        {
            var canvasCameras = new HashSet<Camera>();
            foreach (var canvas in template.GetComponentsInChildren<Canvas>(includeInactive: true))
            {
                var camera = canvas.WorldCamera!;
                Assert.True(camera.Draws(canvas.Owner.Layer), $"{template.Name}: {canvas.Owner.Name}");
                Assert.False(camera.Draws(DrawLayers.World), $"{template.Name}: {camera.Owner.Name}");
                canvasCameras.Add(camera);
            }
            Assert.NotEmpty(canvasCameras);
            foreach (var camera in template.GetComponentsInChildren<Camera>(includeInactive: true))
            {
                if (!canvasCameras.Contains(camera))
                {
                    Assert.False(camera.Draws(DrawLayers.Ui), $"{template.Name}: {camera.Owner.Name}");
                }
            }
        }
    }
}
