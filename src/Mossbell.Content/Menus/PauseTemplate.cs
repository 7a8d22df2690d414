using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine.Ui;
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
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, new Vector2(520, 600));
        parts.Ui.SimplePopup = popup;

        MenuParts.Title(ui, panel, Title, 60);
        pause.BtnClose = MenuParts.CloseButton(ui, panel);

        pause.BtnClose2 = Row(ui, panel, "Resume", ResumeLabel, ButtonSkin.Green, "icon/play", 0);
        pause.BtnRestart = Row(ui, panel, "Restart", RestartLabel, ButtonSkin.Blue, "icon/replay", 1);
        pause.BtnSettings = Row(ui, panel, "Settings", SettingsLabel, ButtonSkin.Blue, "icon/settings", 2);
        pause.BtnMainMenu = Row(ui, panel, "Main Menu", MenuLabel, ButtonSkin.Orange, "icon/home", 3);
        return pause;
    }

    /// <summary>One of the panel's buttons, stacked from the top under the title.</summary>
    private static Button Row(UiBuilder ui, Engine.Scene.SceneObject panel, string name, string label, ButtonSkin skin, string icon, int index)
    {
        var button = ui.Button(panel, name, label, skin, icon: icon, fontSize: 40);
        button.RectOf().Pin(new Vector2(0.5f, 1), new Vector2(340, 100), new Vector2(0, -118 - index * 116));
        return button;
    }
}
