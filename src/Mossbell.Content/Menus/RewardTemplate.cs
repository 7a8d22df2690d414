/*
 * Builds the reward overlay with placeholder pictures and amounts, and returns the controller that
 * will use them. Build makes the popup frame first, because the trophy, title, slots and footer
 * buttons are all placed inside its parts. Each slot's objects go into the controller's lists, and
 * the buttons and sounds into its fields.
 */
using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>The reward overlay: a "Level Complete!" panel with three reward slots, the continue button and the next-level button.</summary>
public static class RewardTemplate
{
    public const string Title = "Level Complete!";
    public const string ContinueLabel = "Continue";
    public const string NextLevelLabel = "Next level";

    /// <summary>The three slots side by side; a popup with too little room shows them smaller.</summary>
    private static readonly Vector2 SlotsSize = new(600, 200);

    public static RewardSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<RewardSceneState, RewardSceneUi>(ui, SceneNames.Reward, default, overlay: true);
        var reward = parts.Controller;
        var (animator, popup) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, 680, headerHeight: 160, MenuParts.FooterHeight + 4,
            overhang: 70, picture: SlotsSize);
        reward.SimplePopup = animator;

        var trophy = ui.Image(popup.Header, "Trophy", "icon/trophy");
        // The upward offset equals the overhang of 70 passed to PopupFrame, so change the two
        // together.
        trophy.Rect.Pin(new Vector2(0.5f, 1), new Vector2(130, 130), new Vector2(0, 70));
        MenuParts.Title(ui, popup.Header, Title).Rect.AnchoredPosition = new Vector2(0, -70);

        var slots = ui.Rect(popup.List, "Slots").Center(SlotsSize);
        for (var i = 0; i < RewardSceneState.SlotCount; i++)
        {
            var slot = ui.Sliced(slots.Owner, "Slot " + i, "ui/panel-inner", ui.Palette.Sky.WithAlpha(0.6f));
            slot.IsRaycastTarget = false;
            // Subtracting 1 centres the row for three slots: x is -204, 0 and 204. At 180 wide
            // they leave gaps of 24 and span 588 of the 600 in SlotsSize.
            slot.Rect.Pin(new Vector2(0.5f, 0.5f), new Vector2(180, 200), new Vector2((i - 1) * 204, 0));
            var image = ui.Image(slot.Owner, "Reward", "icon/coins");
            image.Rect.Pin(new Vector2(0.5f, 1), new Vector2(110, 110), new Vector2(0, -16));
            var amount = ui.Label(slot.Owner, "Amount", "+0", 46, ui.Palette.Text);
            amount.Rect.Row(0, 60, 14, 8);
            // The three lists run in parallel: one index must mean the same slot in each, so add
            // to all of them together.
            reward.RewardUis.Add(slot.Owner.Transform);
            reward.RewardImages.Add(image);
            reward.RewardTexts.Add(amount);
        }

        // Mind the names: BtnNextLevel holds the Continue button with the home icon, while
        // BtnPlayNextLevel holds the one labelled Next level.
        reward.BtnNextLevel = MenuParts.FooterButton(ui, popup, "Continue", ContinueLabel, ButtonSkin.Orange, new Vector2(290, 104), icon: "icon/home", fontSize: 38);
        reward.BtnPlayNextLevel = MenuParts.FooterButton(ui, popup, "Next level", NextLevelLabel, ButtonSkin.Green, new Vector2(290, 104), icon: "icon/play", fontSize: 38);
        reward.LevelCompleteSound = ui.Assets.SoundOrSilent("level-complete");
        reward.RewardGetSound = ui.Assets.SoundOrSilent("reward-pop");
        return reward;
    }
}
