/*
 * Checks how the scene manager opens, replaces, closes and queues main and overlay scenes. The
 * templates record the data they are given and can hold back an exit until a test finishes it.
 * Each test builds its own hub, which has already run one frame, then calls the manager directly
 * and runs further frames for destruction and queued work to show.
 */
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Core;

/// <summary>
/// xUnit never runs the tests of one collection in parallel with each other, which keeps these
/// apart from the other classes that carry this collection name.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SceneManagerTests
{
    private static HubFixture Hub() => new HubFixture(h =>
    {
        h.SceneManager.Scenes.AddRange([TestSceneTemplates.Make("MainMenuScene"), TestSceneTemplates.Make("GameScene")]);
        // A second template under an existing name. The marker in its call list is carried into
        // the opened scene, so the first test can tell which of the two templates was used.
        var second = TestSceneTemplates.Make("GameScene");
        second.Calls.Add("later template");
        h.SceneManager.Scenes.Add(second);
        h.SceneManager.OverlayScenes.AddRange(
        [
            TestSceneTemplates.Make("PauseScene", overlay: true, animatesExit: true),
            TestSceneTemplates.Make("RewardScene", overlay: true),
        ]);
    }).StartAndRunFirstFrame();

    /// <summary>
    /// Main scenes and overlays are children of the same object, so a count of 2 means one main
    /// scene plus one overlay.
    /// </summary>
    private static int LiveScenes(HubFixture hub) => hub.Scenes.ChildCount;

    [Fact]
    public void The_first_open_enters_inside_the_call_and_a_replacement_destroys_the_old_scene()
    {
        var hub = Hub();
        var manager = hub.SceneManager;

        manager.OpenScene("MainMenuScene", null);
        var menu = (TestScene)manager.GetCurrentSceneController()!;
        // The trailing space is what remains when null data is joined to the text. No frame has
        // run since the call, so the scene was entered inside it.
        Assert.Equal(["enter "], menu.Calls);

        manager.OpenScene("GameScene", 2);
        var game = (TestScene)manager.GetCurrentSceneController()!;
        // The marker comes first because it was on the template before the open, which also shows
        // that the later of two templates with one name wins.
        Assert.Equal(["later template", "enter 2"], game.Calls);
        Assert.Equal(2, game.SceneData);
        Assert.Equal("GameScene", manager.GetCurrentSceneName());
        hub.App.RunFrame();
        Assert.True(menu.IsDestroyed);
        Assert.Equal(1, LiveScenes(hub));
        // Names come in the order the templates were added, with the duplicate kept and the
        // overlays left out.
        Assert.Equal(["MainMenuScene", "GameScene", "GameScene"], manager.GetAllSceneNames);
        Assert.Contains((LogLevel.Info, "OpenScene: GameScene"), hub.Log.Lines);
    }

    [Fact]
    public void Overlays_sit_on_top_close_without_a_trace_and_reopen_at_once_when_their_exit_is_instant()
    {
        var hub = Hub();
        var manager = hub.SceneManager;
        // Closing with no overlay open must be harmless and leave the current overlay null.
        manager.CloseOverlayScene(null);
        Assert.Null(manager.CurrentOverlaySceneController);

        manager.OpenScene("GameScene", 0);
        manager.OpenOverlayScene("RewardScene", 0);
        var reward = manager.CurrentOverlaySceneController!;
        Assert.Same(reward.Owner, hub.Scenes.Children[^1]);

        // The main scene is replaced while the reward overlay is still open, so the overlay has to
        // be closed separately.
        manager.OpenScene("MainMenuScene", null);
        manager.CloseOverlayScene(null);
        // RewardScene does not animate its exit, so its completion ran inside the close above and
        // this open need not wait. The data value 1 tells the new overlay from the old one, which
        // had 0.
        manager.OpenOverlayScene("RewardScene", 1);
        hub.App.RunFrame();

        Assert.True(reward.IsDestroyed);
        Assert.Equal(2, LiveScenes(hub));
        Assert.Equal(1, manager.CurrentOverlaySceneController!.SceneData);
        Assert.Equal("MainMenuScene", manager.GetCurrentSceneName());
    }

    [Fact]
    public void Requests_during_an_overlay_exit_wait_for_it_so_no_overlay_is_left_behind()
    {
        var hub = Hub();
        var manager = hub.SceneManager;
        manager.OpenScene("GameScene", 0);
        manager.OpenOverlayScene("PauseScene", "0_0");
        var pause = (TestUi)manager.CurrentOverlaySceneController!.UiController;

        // PauseScene holds its exit until FinishExit is called, so both opens below have to wait,
        // though the current overlay already reads as null.
        manager.CloseOverlayScene(null);
        manager.OpenOverlayScene("PauseScene", "0_1");
        manager.OpenOverlayScene("RewardScene", 0);
        Assert.Null(manager.CurrentOverlaySceneController);

        pause.FinishExit();
        // The queued open of the pause overlay entered, then met the queued reward request and
        // began its own exit animation.
        var second = (TestUi)manager.CurrentOverlaySceneController!.UiController;
        Assert.Equal("0_1", manager.CurrentOverlaySceneController.SceneData);
        second.FinishExit();
        hub.App.RunFrame();

        Assert.Equal("RewardScene", manager.CurrentOverlaySceneName);
        Assert.Equal(0, manager.CurrentOverlaySceneController!.SceneData);
        Assert.Equal(2, LiveScenes(hub));
    }

    [Fact]
    public void Queued_requests_run_one_per_frame_main_scene_first()
    {
        var hub = Hub();
        var manager = hub.SceneManager;
        manager.QueueOpenSceneOnMainThread("MainMenuScene", null);
        manager.QueueOpenSceneOnMainThread("GameScene", 3);
        manager.QueueOpenOverlaySceneOnMainThread("RewardScene", 3);
        Assert.Null(manager.GetCurrentSceneController());

        // Each frame takes at most one main scene request. The first opens the menu and the
        // overlay, and GameScene waits for the second, after which the queue is empty.
        hub.App.RunFrame();
        Assert.Equal("MainMenuScene", manager.GetCurrentSceneName());
        Assert.Equal("RewardScene", manager.CurrentOverlaySceneName);

        hub.App.RunFrame();
        Assert.Equal("GameScene", manager.GetCurrentSceneName());
        Assert.Empty(manager.QueuedTransitions);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_opens_nothing()
    {
        var hub = Hub();
        // An unknown name must not throw. It leaves the current scene null and writes an error
        // that names the missing template.
        hub.SceneManager.OpenScene("Nowhere", null);

        Assert.Null(hub.SceneManager.GetCurrentSceneController());
        Assert.Contains((LogLevel.Error, "SceneManager: No scene template is named 'Nowhere'."), hub.Log.Lines);
    }
}
