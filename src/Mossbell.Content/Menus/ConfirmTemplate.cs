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
        var (animator, popup) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, 600, headerHeight: 30, MenuParts.FooterHeight);
        parts.Ui.SimplePopup = animator;

        confirm.TxtQuestion = ui.Label(popup.List, "Question", "", 40);
        UiBuilder.Size(confirm.TxtQuestion).MinHeight = 140;

        confirm.BtnYes = MenuParts.FooterButton(ui, popup, "Yes", "", ButtonSkin.Orange, new Vector2(240, 100));
        confirm.TxtYes = confirm.BtnYes.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        confirm.BtnNo = MenuParts.FooterButton(ui, popup, "No", "", ButtonSkin.Green, new Vector2(240, 100));
        confirm.TxtNo = confirm.BtnNo.Owner.Find("Label")!.GetComponent<TextLabel>()!;
        return confirm;
    }
}
