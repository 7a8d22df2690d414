/*
 * Checks which of two stacked canvases receives a tap as the menu's click-through setting changes.
 * One test walks through the states in order: off, switched on by a real tap, closed, reopened and
 * switched off again. The game button's tap count is cumulative, so each assertion depends on the
 * taps before it.
 */
using System.Numerics;
using Mossbell.Content.Ui;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.Tests.DevMenu;

/// <summary>The shown menu over a game button that fills the screen on a canvas of its own.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClickThroughTests
{
    [Fact]
    public void With_click_through_on_a_tap_on_the_blank_menu_reaches_the_game_and_the_menu_keeps_its_buttons()
    {
        var menu = new DeveloperMenuFixture();
        var gameTaps = GameButtonBeneath(menu);
        menu.Show(new DeveloperMenuLabel("Tools", "on"));
        menu.Frames(2);
        var settings = menu.Menu.DeveloperMenuSettingsUiComponent;
        // Low on the screen, below the one label: the menu's empty body.
        var blank = new Vector2(640, 120);

        // Click-through is still off here, so the menu's empty body must swallow the tap.
        Tap(menu, blank);
        Assert.Equal(0, gameTaps());

        menu.Renderer.OnSettingsButtonPressed();
        menu.Frames();
        // The switch is the second element of the settings page, and index 1 is used again below
        // for its domain object.
        var toggle = menu.View<DeveloperMenuToggleButtonUiComponent>(1);
        Tap(menu, Centre(toggle.button));
        Assert.True(settings.ClickThroughEnabled);
        // The tap that turns the setting on must itself stay with the menu, since buttons keep
        // their taps in either state.
        Assert.Equal(0, gameTaps());

        Tap(menu, blank);
        Assert.Equal(1, gameTaps());

        // The button component sits on the parent of the exit icon, so the icon's own object
        // cannot be used as the target.
        Tap(menu, Centre(menu.Renderer.navigationHeaderUiComponent.exitIcon.Owner.Parent!.GetComponent<Button>()!));
        Assert.False(menu.Menu.Visible);
        Assert.Equal(1, gameTaps());

        // Shown again, the settings page's switch says what the menu does.
        menu.Menu.OpenActive();
        menu.Frames();
        Assert.True(Assert.IsType<DeveloperMenuToggleButton>(menu.Menu.ActivePage!.Elements[1]).State);
        // Turning the setting off on the visible menu makes the same blank spot block again, so
        // the count stays at 1.
        settings.SetClickThroughEnabled(false);
        Tap(menu, blank);
        Assert.Equal(1, gameTaps());
    }

    /// <summary>
    /// Returns a reader over the captured counter, so that callers see taps made after this method
    /// has returned.
    /// </summary>
    private static Func<int> GameButtonBeneath(DeveloperMenuFixture menu)
    {
        // Drawn by a camera below the menu's, as a scene's UI is.
        var camera = menu.App.CreateObject("GameUiCamera").AddComponent<Camera>();
        camera.RenderType = CameraRenderType.Overlay;
        var canvas = menu.App.CreateObject("GameCanvas", camera.Owner).AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        var image = menu.App.CreateObject("GameButton", canvas.Owner).AddComponent<Image>();
        image.Rect.Stretch(0, 0, 0, 0);
        var taps = 0;
        image.Owner.AddComponent<Button>().OnClick.AddListener(() => taps++);
        return () => taps;
    }

    /// <summary>
    /// Runs three frames so that the scripted press and release are both processed before the
    /// caller asserts.
    /// </summary>
    private static void Tap(DeveloperMenuFixture menu, Vector2 at)
    {
        menu.Input.FromNow().Tap(at);
        menu.Frames(3);
    }

    /// <summary>
    /// Goes from the middle of the widget's local rectangle to world space and then to screen
    /// pixels through its own canvas. Taking the rectangle's centre keeps the result right wherever
    /// the widget's origin lies.
    /// </summary>
    private static Vector2 Centre(Component widget)
    {
        var rect = widget.Owner.GetComponent<UiRect>()!;
        var canvas = rect.Owner.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0)));
    }
}
