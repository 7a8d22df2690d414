using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>The pause overlay: a "Paused" panel with a close button, "Resume" and "Main Menu".</summary>
public static class PauseTemplate
{
    public const string Title = "Paused";
    public const string ResumeLabel = "Resume";
    public const string MenuLabel = "Main Menu";

    public static PauseSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<PauseSceneState, PauseSceneUi>(ui, SceneNames.Pause, default, overlay: true);
        var pause = parts.Controller;
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, new Vector2(520, 440));
        parts.Ui.SimplePopup = popup;

        MenuParts.Title(ui, panel, Title, 60);
        pause.BtnClose = MenuParts.CloseButton(ui, panel);

        pause.BtnClose2 = ui.Button(panel, "Resume", ResumeLabel, ButtonSkin.Green, icon: "icon/play", fontSize: 44);
        pause.BtnClose2.RectOf().Pin(new Vector2(0.5f, 0), new Vector2(340, 104), new Vector2(0, 160));
        pause.BtnMainMenu = ui.Button(panel, "Main Menu", MenuLabel, ButtonSkin.Orange, icon: "icon/home", fontSize: 40);
        pause.BtnMainMenu.RectOf().Pin(new Vector2(0.5f, 0), new Vector2(340, 104), new Vector2(0, 40));
        return pause;
    }
}
