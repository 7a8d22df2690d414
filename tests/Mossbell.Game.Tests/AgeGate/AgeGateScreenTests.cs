/*
 * Opens the age gate through the hub with hand-built widgets and checks the slider, label and
 * confirm button, the submitted age, and leaving and entering again. Open hands Template to the
 * scene manager as a scene and returns the running screen after one frame. The tests then set the
 * slider's value or invoke a button's OnClick, so no pointer input or further frame is involved.
 * Sharing an xUnit collection keeps these tests from running in parallel with others in it.
 */
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.AgeGate;

[Collection(StaticsCollection.Name)]
public sealed class AgeGateScreenTests
{
    /// <summary>
    /// A link the app refuses to open: every handler that runs leaves a log line, which the
    /// listener test counts.
    /// </summary>
    private const string RefusedUrl = "ftp://example.invalid/privacy";

    /// <summary>The age gate scene with bare widgets, opened by the hub on its first frame.</summary>
    private static (HubFixture Hub, AgeGateUi Ui) Open()
    {
        var hub = new HubFixture(h =>
        {
            // The age gate still comes first, as no answer is stored; this is the scene that
            // follows a confirmed age.
            h.SceneManager.FirstOpenScene = "MainMenuScene";
            h.SceneManager.Scenes.AddRange([Template(), TestSceneTemplates.Make("MainMenuScene")]);
            h.AgeGate.kPrivacyPolicyLink = RefusedUrl;
        }).StartAndRunFirstFrame();
        var scene = (AgeGateScene)hub.SceneManager.CurrentSceneController!;
        return (hub, scene.GetUi()!);
    }

    /// <summary>
    /// Scene and UI controller sit on the same root and are linked by hand. Bind must get its
    /// widgets before the scene is opened, since the screen sets the slider's range and the label
    /// on entering.
    /// </summary>
    private static AgeGateScene Template()
    {
        var root = new SceneObject("AgeGateScene");
        var scene = root.AddComponent<AgeGateScene>();
        var ui = root.AddComponent<AgeGateUi>();
        scene.UiController = ui;
        scene.MainCamera = Child(root, "Main").AddComponent<Camera>();
        ui.UiCamera = Child(root, "UI").AddComponent<Camera>();
        ui.UiCamera.RenderType = CameraRenderType.Overlay;
        ui.MainCanvas = Child(root, "Canvas").AddComponent<Canvas>();
        var slider = Child(ui.MainCanvas.Owner, "Slider").AddComponent<Slider>();
        var confirm = Child(ui.MainCanvas.Owner, "Confirm").AddComponent<Button>();
        var privacy = Child(ui.MainCanvas.Owner, "Privacy").AddComponent<Button>();
        var label = Child(ui.MainCanvas.Owner, "Age").AddComponent<TextLabel>();
        ui.Bind(slider, confirm, privacy, label, agePlaceholder: Child(ui.MainCanvas.Owner, "Age Placeholder"));
        return scene;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent, false);
        return obj;
    }

    [Fact]
    public void The_screen_opens_with_a_dot_and_a_locked_confirm_then_follows_the_slider()
    {
        var (_, ui) = Open();
        var placeholder = ui.MainCanvas.Owner.Find("Age Placeholder")!;
        Assert.Equal(".", ui.AgeDisplayLabel!.Text);
        Assert.Equal((true, false), (placeholder.ActiveSelf, ui.AgeDisplayLabel.Owner.ActiveSelf));
        Assert.False(ui.ConfirmButton.Interactable);
        Assert.Equal((0f, 99f, true, 12f), (ui.AgeSlider.MinValue, ui.AgeSlider.MaxValue, ui.AgeSlider.WholeNumbers, ui.AgeSlider.Value));

        // Moving to 0 swaps the placeholder for the label but does not unlock the button; that
        // takes a value other than 0.
        ui.AgeSlider.Value = 0;
        Assert.Equal("0", ui.AgeDisplayLabel.Text);
        Assert.Equal((false, true), (placeholder.ActiveSelf, ui.AgeDisplayLabel.Owner.ActiveSelf));
        Assert.False(ui.ConfirmButton.Interactable);

        ui.AgeSlider.Value = 7;
        Assert.Equal("7", ui.AgeDisplayLabel.Text);
        Assert.True(ui.ConfirmButton.Interactable);

        // Once unlocked, the button stays so, even back at 0.
        ui.AgeSlider.Value = 0;
        Assert.True(ui.ConfirmButton.Interactable);
    }

    [Theory]
    [InlineData(12, "Child")]
    [InlineData(13, "Adult")]
    public void Confirming_submits_one_age_with_its_design_event_and_opens_the_main_menu(int age, string answer)
    {
        var (hub, ui) = Open();
        // For 12 this changes nothing, as the slider opens there, so the button is still locked.
        // Invoking OnClick runs its listeners directly, and the age is submitted all the same.
        ui.AgeSlider.Value = age;
        ui.ConfirmButton.OnClick.Invoke();

        Assert.False(ui.ConfirmButton.Interactable);
        Assert.Equal(age, hub.App.Settings.GetInt("UserAge"));
        Assert.Single(((Mossbell.Engine.Services.LocalAnalytics)hub.App.Analytics).Lines, l => l.Contains("AgeGate:AgeSubmitted:" + answer, StringComparison.Ordinal));
        Assert.Contains((LogLevel.Info, $"[AgeGateScene] User submitted age: {age}"), hub.Log.Lines);
        Assert.Contains((LogLevel.Info, "[AgeGateScene] Transitioning to next screen..."), hub.Log.Lines);
        Assert.Equal("MainMenuScene", hub.SceneManager.GetCurrentSceneName());
    }

    [Fact]
    public void Leaving_and_entering_again_keeps_one_listener_per_widget()
    {
        var (hub, ui) = Open();
        // The exit must remove the listeners that the second enter adds again; otherwise one click
        // would log two refusals.
        ui.OnSceneExit(() => { });
        ui.OnSceneEnter(null);

        ui.PrivacyButton.OnClick.Invoke();

        Assert.Equal(1, hub.Log.Lines.Count(l => l.Message.StartsWith($"Refused to open URL '{RefusedUrl}'", StringComparison.Ordinal)));
    }
}
