using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>The world-unlock overlay: a "World Unlocked!" panel holding the new world's card and a button back to the menu.</summary>
public static class WorldUnlockTemplate
{
    public const string Title = "World Unlocked!";
    public const string MenuLabel = "Main Menu";

    /// <summary>The card is built for the menu's column; here it is shown short and smaller to fit the panel, smaller still in a short window.</summary>
    private const float CardScale = 0.8f;

    public static WorldUnlockSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<WorldUnlockSceneState, WorldUnlockSceneUi>(ui, SceneNames.WorldUnlock, default, overlay: true);
        var unlock = parts.Controller;
        var (animator, popup) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, 560, headerHeight: 110, MenuParts.FooterHeight, overhang: 34,
            picture: new Vector2(WorldButtonTemplate.Width, BtnWorldUi.ShortHeight) * CardScale);
        unlock.SimplePopup = animator;

        var sparkles = ui.Image(popup.Header, "Sparkles", "icon/sparkles");
        sparkles.Rect.Pin(new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, 34));
        MenuParts.Title(ui, popup.Header, Title, 50).Rect.AnchoredPosition = new Vector2(0, -48);

        var container = ui.Rect(popup.List, "World Button").Center(new Vector2(WorldButtonTemplate.Width, BtnWorldUi.ShortHeight));
        container.Owner.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        unlock.ButtonContainer = container.Owner.Transform;

        unlock.BtnNextLevel = MenuParts.FooterButton(ui, popup, "Main Menu", MenuLabel, ButtonSkin.Orange, new Vector2(300, 100), icon: "icon/home", fontSize: 36);
        unlock.WorldUnlockSound = ui.Assets.SoundOrSilent("world-unlock");
        return unlock;
    }
}
