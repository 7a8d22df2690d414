/*
 * Runs the debug menu in a headless app with scripted input and checks its draggable button. Start
 * builds a fresh hub over the test's own directory, so calling it twice in one test acts as a
 * restart that sees only stored settings. The helpers look the button up through the static menu
 * instance and therefore refer to the latest start.
 */
using System.Numerics;
using Mossbell.Content.DevMenu;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Game;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.Tests.DevMenu;

/// <summary>The game's debug menu in a small start-up scene, with its button in the bottom-left corner.</summary>
[Collection(StaticsCollection.Name)]
public sealed class DebugButtonTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees a position stored
    /// by another.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("mossbell-devmenu").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_tap_opens_the_last_active_page_and_stores_nothing()
    {
        var (hub, input) = Start();
        var menu = DeveloperMenuComponent.Instance;
        var button = ButtonCentre(hub.App);

        input.FromNow().Tap(button);
        hub.App.RunFrame();
        hub.App.RunFrame();
        hub.App.RunFrame();

        Assert.True(menu.Visible);
        Assert.Same(menu.RootPage, menu.ActivePage);
        // A tap must not count as a drag of zero length, which would store a position.
        Assert.False(hub.App.Settings.HasKey(DevMenuButtonDragger.KeyPosX));
    }

    [Fact]
    public void A_drag_keeps_the_button_in_the_safe_area_stores_it_at_the_end_and_it_comes_back_next_start()
    {
        var (hub, input) = Start();
        // The target lies 10 pixels from the right and 5 from the top of the 1280 by 720 screen,
        // too near the corner for the whole button to fit.
        input.FromNow().Drag(ButtonCentre(hub.App), new Vector2(1270, 715), 10);
        for (var i = 0; i < 14; i++)
        {
            hub.App.RunFrame();
        }

        Assert.False(DeveloperMenuComponent.Instance.Visible);
        var rect = Dragger().Owner.GetComponent<UiRect>()!;
        var safe = rect.Owner.Parent!.GetComponent<UiRect>()!;
        // The largest offset that keeps the button inside is the safe area's size less its own,
        // which puts it in the corner opposite its start.
        Assert.Equal(safe.Size - rect.Size, rect.AnchoredPosition);
        // No unsaved changes means that the end of the drag also wrote the settings out, which the
        // restart below relies on.
        Assert.False(hub.App.Settings.HasUnsavedChanges);
        // The stored value is the x where the drag ended, not the clamped position of the button.
        Assert.Equal(1270, hub.App.Settings.GetFloat(DevMenuButtonDragger.KeyPosX));

        // The second start reads the same directory. Dragger now finds the new button, while rect
        // still belongs to the first app.
        var (next, _) = Start();
        Assert.Equal(safe.Size - rect.Size, Dragger().Owner.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.NotSame(hub.App, next.App);
    }

    [Fact]
    public void The_button_shows_the_frame_rate_under_it()
    {
        var (hub, _) = Start();
        for (var i = 0; i < 40; i++)
        {
            hub.App.RunFrame();
        }

        var label = Dragger().Owner.Find("Fps")!.GetComponent<TextLabel>()!;
        // The expected number is the rounded inverse of the last frame's unscaled time, so a step
        // of 1/60 second reads 60 FPS.
        Assert.Equal($"{MathF.Round(1f / hub.App.Time.UnscaledDeltaTime)} FPS", label.Text);
    }

    [Theory]
    [InlineData(1920, 1080, 1706, 960)]
    [InlineData(1080, 1920, 960, 1706)]
    public void The_menu_canvases_follow_the_screen_orientation(int width, int height, float x, float y)
    {
        var (hub, _) = Start(width, height);
        // Inactive objects are included because the menu starts hidden and its canvas would
        // otherwise be missed.
        var scalers = DeveloperMenuComponent.Instance.Owner.GetComponentsInChildren<CanvasScaler>(includeInactive: true);
        Assert.Equal(2, scalers.Count);
        Assert.All(scalers, s => Assert.Equal(new Vector2(x, y), s.ReferenceResolution));
        Assert.Equal(2, hub.CameraStack.dbgCameraStack.Count);
    }

    /// <summary>
    /// Searches every root of the running app, so it does not depend on where the button hangs.
    /// First throws when there is no button.
    /// </summary>
    private static DevMenuButtonDragger Dragger() => DeveloperMenuComponent.Instance.App.Roots
        .Select(r => r.GetComponentInChildren<DevMenuButtonDragger>()).First(d => d is not null)!;

    private static Vector2 ButtonCentre(App app)
    {
        var rect = Dragger().Owner.GetComponent<UiRect>()!;
        var canvas = rect.Owner.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rect.Transform.TransformPoint(Vector3.Zero));
    }

    /// <summary>
    /// The order matters: the static instance is reset before a new menu is made, and the data
    /// directory is set before the hub is built so that stored settings are there at start-up.
    /// </summary>
    private (HubFixture Hub, Mossbell.Engine.Input.ScriptedInput Input) Start(int width = 1280, int height = 720)
    {
        DeveloperMenuComponent.ResetInstance();
        var input = new Mossbell.Engine.Input.ScriptedInput();
        var app = new App(new HeadlessPlatform(width, height) { Script = input }, seed: 1);
        app.UseDataDirectory(directory);
        var hub = new HubFixture(h => DebugMenuTemplate.Create(new DeveloperMenuArt()).Owner.SetParent(h.Root, keepWorldPlacement: false), app);
        hub.StartAndRunFirstFrame();
        hub.App.RunFrame();
        return (hub, input);
    }
}
