using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>The confirm overlay: a question on a panel, the step it asks about on an orange button and the way back on a green one.</summary>
public static class ConfirmTemplate
{
    public static ConfirmSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<ConfirmSceneState, ConfirmSceneUi>(ui, SceneNames.Confirm, default, overlay: true);
        var confirm = parts.Controller;
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, new Vector2(600, 340));
        parts.Ui.SimplePopup = popup;

        confirm.TxtQuestion = ui.Label(panel, "Question", "", 40);
        confirm.TxtQuestion.Rect.Row(1, 170, -30, 40);

        confirm.BtnYes = ui.Button(panel, "Yes", "", ButtonSkin.Orange, fontSize: 40);
        confirm.BtnYes.RectOf().Pin(new Vector2(0, 0), new Vector2(240, 100), new Vector2(44, 36));
        confirm.TxtYes = confirm.BtnYes.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        confirm.BtnNo = ui.Button(panel, "No", "", ButtonSkin.Green, fontSize: 40);
        confirm.BtnNo.RectOf().Pin(new Vector2(1, 0), new Vector2(240, 100), new Vector2(-44, 36));
        confirm.TxtNo = confirm.BtnNo.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        return confirm;
    }
}
