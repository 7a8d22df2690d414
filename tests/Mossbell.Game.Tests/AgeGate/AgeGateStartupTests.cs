/*
 * Checks what the hub does about the age gate at start-up: it shows the gate and holds the
 * services back until an age is processed, or replays a stored answer and goes straight to the
 * first scene. Ages below 13 count as a child and start the services with limited data use. Stored
 * settings are written in the set-up callback, before the hub starts, because the first frame
 * already reads them.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.AgeGate;

[Collection(StaticsCollection.Name)]
public sealed class AgeGateStartupTests
{
    /// <summary>
    /// Returns the hub not yet started; the test's own set-up runs last, after the scenes are
    /// listed.
    /// </summary>
    private static HubFixture Hub(Action<HubFixture>? author = null) => new HubFixture(h =>
    {
        h.SceneManager.FirstOpenScene = "MainMenuScene";
        h.SceneManager.Scenes.AddRange([TestSceneTemplates.Make("AgeGateScene"), TestSceneTemplates.Make("MainMenuScene")]);
        author?.Invoke(h);
    });

    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void An_answer_starts_the_services_for_a_child_or_an_adult_stores_it_and_opens_the_first_scene(int age, bool child)
    {
        var hub = Hub().StartAndRunFirstFrame();
        Assert.Equal("AgeGateScene", hub.SceneManager.GetCurrentSceneName());
        Assert.False(hub.App.Analytics.IsInitialized);

        hub.AgeGate.ProcessAge(age);

        // The flags run opposite ways: a child has tracking off and both limits on, an adult the
        // reverse.
        Assert.Equal(!child, hub.App.Analytics.AdvertisingIdTracking);
        Assert.Equal(child, hub.App.Attribution.LimitAdvertisingIdentifiers);
        Assert.Equal(child, hub.App.Attribution.IsDataSharingLimited);
        Assert.True(hub.App.Analytics.IsInitialized && hub.App.Attribution.IsInitialized);
        Assert.Equal(age, hub.App.Settings.GetInt("UserAge"));
        Assert.Equal(1, hub.App.Settings.GetInt("AgeGatePassed"));
        Assert.Equal("MainMenuScene", hub.SceneManager.GetCurrentSceneName());
        Assert.Contains((LogLevel.Info, $"[AgeGateManager] Processing Age: {age}. Is Child: {(child ? "True" : "False")}"), hub.Log.Lines);
        Assert.Contains((LogLevel.Info, "[AgeGateManager] Initializing " + hub.App.Analytics.Name), hub.Log.Lines);
    }

    /// <summary>
    /// A passed gate without a stored age is treated as a child. Only the value 1 means passed:
    /// with 2 the gate is shown again, even though an age of 30 is stored.
    /// </summary>
    [Theory]
    [InlineData(1, 9, "MainMenuScene", true)]
    [InlineData(1, 30, "MainMenuScene", false)]
    [InlineData(1, null, "MainMenuScene", true)]
    [InlineData(2, 30, "AgeGateScene", false)]
    public void A_stored_answer_is_replayed_on_the_first_frame_only_when_the_gate_was_passed(int passed, int? age, string scene, bool child)
    {
        var hub = Hub(h =>
        {
            h.App.Settings.SetInt("AgeGatePassed", passed);
            if (age is { } a)
            {
                h.App.Settings.SetInt("UserAge", a);
            }
        }).StartAndRunFirstFrame();

        Assert.Equal(scene, hub.SceneManager.GetCurrentSceneName());
        Assert.Equal(scene == "MainMenuScene", hub.App.Analytics.IsInitialized);
        if (scene == "MainMenuScene")
        {
            Assert.Equal(child, hub.App.Attribution.IsDataSharingLimited);
        }
        Assert.Single(hub.SceneManager.SceneParent.Children);
    }

    [Fact]
    public void Passing_twice_reopens_the_first_scene_and_leaves_one_instance()
    {
        var hub = Hub().StartAndRunFirstFrame();

        ManagerSystem.OnAgeGatePassed(isChild: false);
        ManagerSystem.OnAgeGatePassed(isChild: false);
        // Gives the replaced scene a frame to go away before the instances are counted.
        hub.App.RunFrame();

        Assert.Equal(2, hub.Log.Lines.Count(l => l == (LogLevel.Info, "OpenScene: MainMenuScene")));
        Assert.Single(hub.SceneManager.SceneParent.Children);
    }
}
