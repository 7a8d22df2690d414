using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>The reward overlay: a "Level Complete!" panel with three reward slots, the continue button and the next-level button.</summary>
public static class RewardTemplate
{
    public const string Title = "Level Complete!";
    public const string ContinueLabel = "Continue";
    public const string NextLevelLabel = "Next level";

    public static RewardSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<RewardSceneState, RewardSceneUi>(ui, SceneNames.Reward, default, overlay: true);
        var reward = parts.Controller;
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, new Vector2(680, 560));
        reward.SimplePopup = popup;

        var trophy = ui.Image(panel, "Trophy", "icon/trophy");
        trophy.Rect.Pin(new Vector2(0.5f, 1), new Vector2(130, 130), new Vector2(0, 70));
        MenuParts.Title(ui, panel, Title).Rect.AnchoredPosition = new Vector2(0, -70);

        var slots = ui.Rect(panel, "Slots").Pin(new Vector2(0.5f, 0.5f), new Vector2(600, 210), new Vector2(0, 10));
        for (var i = 0; i < RewardSceneState.SlotCount; i++)
        {
            var slot = ui.Sliced(slots.Owner, "Slot " + i, "ui/panel-inner", ui.Palette.Sky.WithAlpha(0.6f));
            slot.IsRaycastTarget = false;
            slot.Rect.Pin(new Vector2(0.5f, 0.5f), new Vector2(180, 200), new Vector2((i - 1) * 204, 0));
            var image = ui.Image(slot.Owner, "Reward", "icon/coins");
            image.Rect.Pin(new Vector2(0.5f, 1), new Vector2(110, 110), new Vector2(0, -16));
            var amount = ui.Label(slot.Owner, "Amount", "+0", 46, ui.Palette.Text);
            amount.Rect.Row(0, 60, 14, 8);
            reward.RewardUis.Add(slot.Owner.Transform);
            reward.RewardImages.Add(image);
            reward.RewardTexts.Add(amount);
        }

        var menu = ui.Button(panel, "Continue", ContinueLabel, ButtonSkin.Orange, icon: "icon/home", fontSize: 38);
        menu.RectOf().Pin(new Vector2(0, 0), new Vector2(290, 104), new Vector2(40, 34));
        reward.BtnNextLevel = menu;
        var next = ui.Button(panel, "Next level", NextLevelLabel, ButtonSkin.Green, icon: "icon/play", fontSize: 38);
        next.RectOf().Pin(new Vector2(1, 0), new Vector2(290, 104), new Vector2(-40, 34));
        reward.BtnPlayNextLevel = next;
        reward.LevelCompleteSound = ui.Assets.SoundOrSilent("level-complete");
        reward.RewardGetSound = ui.Assets.SoundOrSilent("reward-pop");
        return reward;
    }
}
