/*
 * Checks which cameras end up on a base scene's main camera stack, and in what order, as scenes
 * open and close and cameras are registered. The base scene's UI camera comes first, followed by
 * registered cameras or those of an overlay scene. The tests compare camera names, which
 * TestSceneTemplates derives from the scene name.
 */
using Mossbell.Engine.Rendering;

namespace Mossbell.Game.Tests.Core;

[Collection(StaticsCollection.Name)]
public sealed class CameraStackTests
{
    private static HubFixture Hub() => new HubFixture(h =>
    {
        h.SceneManager.Scenes.Add(TestSceneTemplates.Make("GameScene"));
        // With animatesExit the overlay stays in its exit until the test calls FinishExit, so the
        // stack can be checked in between.
        h.SceneManager.OverlayScenes.Add(TestSceneTemplates.Make("PauseScene", overlay: true, animatesExit: true));
    }).StartAndRunFirstFrame();

    private static string[] Names(List<Camera> cameras) => [.. cameras.Select(c => c.Name)];

    [Fact]
    public void A_base_scene_stacks_its_ui_camera_then_the_registered_debug_cameras()
    {
        var hub = Hub();
        var debug = hub.App.CreateObject("debug button").AddComponent<Camera>();
        var menu = hub.App.CreateObject("developer menu").AddComponent<Camera>();
        // Registered before the scene opens, so the scene has to collect cameras that are already
        // known, in the order they came.
        hub.CameraStack.RegisterDbgCamera(debug);
        hub.CameraStack.RegisterDbgCamera(menu);

        hub.SceneManager.OpenScene("GameScene", 0);

        Assert.Equal(["GameScene ui", "debug button", "developer menu"], Names(hub.SceneManager.CurrentSceneController!.MainCamera.Stack));
    }

    [Fact]
    public void An_overlay_scene_adds_its_two_cameras_on_enter_and_takes_them_out_when_its_exit_ends()
    {
        var hub = Hub();
        hub.SceneManager.OpenScene("GameScene", 0);
        // Keeps the list itself, so the later checks see each change made to it.
        var stack = hub.SceneManager.CurrentSceneController!.MainCamera.Stack;
        Assert.Equal(["GameScene ui"], Names(stack));

        hub.SceneManager.OpenOverlayScene("PauseScene", "0_0");
        Assert.Equal(["GameScene ui", "PauseScene main", "PauseScene ui"], Names(stack));

        var ui = (TestUi)hub.SceneManager.CurrentOverlaySceneController!.UiController;
        hub.SceneManager.CloseOverlayScene(null);
        // Closing only starts the exit; both overlay cameras stay until it has ended.
        Assert.Equal(3, stack.Count);
        ui.FinishExit();
        Assert.Equal(["GameScene ui"], Names(stack));
    }

    [Fact]
    public void A_destroyed_base_scene_hears_no_more_registrations()
    {
        var hub = Hub();
        hub.SceneManager.OpenScene("GameScene", 0);
        var first = hub.SceneManager.CurrentSceneController!;
        hub.SceneManager.OpenScene("GameScene", 1);
        // Lets the first scene be destroyed, after which a registration must reach only the second
        // one's stack.
        hub.App.RunFrame();

        hub.CameraStack.RegisterOverlayCamera(hub.App.CreateObject("late").AddComponent<Camera>());
        // Unregistering a camera that was never registered changes nothing.
        hub.CameraStack.UnregisterOverlayCamera(hub.App.CreateObject("stranger").AddComponent<Camera>());

        Assert.Equal(["GameScene ui"], Names(first.MainCamera.Stack));
        Assert.Equal(["GameScene ui", "late"], Names(hub.SceneManager.CurrentSceneController!.MainCamera.Stack));
        Assert.Equal(["GameScene ui", "late"], Names(hub.CameraStack.GetAllOverlayCameras()));
    }
}
