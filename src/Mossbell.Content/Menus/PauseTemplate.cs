/*
 * Builds the pause overlay and returns the controller that holds its buttons. Build creates the
 * scene's parts, puts a popup frame on the canvas, then fills the frame's header and list. Row
 * makes each list button, and the order of its calls is the order down the panel. No click handler
 * is attached here; the buttons are only stored in the controller's fields.
 */
using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine.Ui;
using Mossbell.Engine.Ui.Layout;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>The pause overlay: a "Paused" panel with a close button, "Resume", "Restart", "Settings" and "Main Menu".</summary>
public static class PauseTemplate
{
    public const string Title = "Paused";
    public const string ResumeLabel = "Resume";
    public const string MenuLabel = "Main Menu";
    public const string RestartLabel = "Restart";
    public const string SettingsLabel = "Settings";

    public static PauseSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<PauseSceneState, PauseSceneUi>(ui, SceneNames.Pause, default, overlay: true);
        var pause = parts.Controller;
        var (animator, popup) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, 520, MenuParts.HeaderHeight, footerHeight: 0);
        parts.Ui.SimplePopup = animator;

        MenuParts.Title(ui, popup.Header, Title, 60);
        pause.BtnClose = MenuParts.CloseButton(ui, popup.Header);

        // The list must already carry a VerticalLayoutGroup from PopupFrame, or the next line
        // throws.
        var list = popup.List.GetComponent<VerticalLayoutGroup>()!;
        list.ExpandChildWidth = false;
        list.Spacing = 16;
        // Only the bottom side changes; the frame's other padding is kept. With a footer height of
        // 0, these 36 units separate the last button from the panel's edge.
        list.Padding = list.Padding with { Bottom = 36 };
        // Resume is stored as a second close button beside the header's BtnClose.
        pause.BtnClose2 = Row(ui, popup.List, "Resume", ResumeLabel, ButtonSkin.Green, "icon/play");
        pause.BtnRestart = Row(ui, popup.List, "Restart", RestartLabel, ButtonSkin.Blue, "icon/replay");
        pause.BtnSettings = Row(ui, popup.List, "Settings", SettingsLabel, ButtonSkin.Blue, "icon/settings");
        pause.BtnMainMenu = Row(ui, popup.List, "Main Menu", MenuLabel, ButtonSkin.Orange, "icon/home");
        return pause;
    }

    /// <summary>One of the panel's buttons, stacked from the top under the title.</summary>
    private static Button Row(UiBuilder ui, Engine.Scene.SceneObject list, string name, string label, ButtonSkin skin, string icon)
    {
        var button = ui.Button(list, name, label, skin, icon: icon, fontSize: 40);
        UiBuilder.Size(button, 340, 100);
        return button;
    }
}
