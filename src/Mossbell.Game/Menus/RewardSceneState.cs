using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// Shown after a win: grants three rewards drawn from the table at once, pops them in one after
/// another, and leads back to the main menu, opening the world unlock when the world's list is done.
/// </summary>
public sealed class RewardSceneState : SceneController, IEscapeAction
{
    public const int SlotCount = 3;

    public Button BtnNextLevel = null!;
    public SimplePopupAnimator SimplePopup = null!;
    public List<Transform> RewardUis = [];
    public List<Image> RewardImages = [];
    public List<TextLabel> RewardTexts = [];
    public AudioData LevelCompleteSound = null!;
    public AudioData RewardGetSound = null!;

    /// <summary>Drawn from with replacement, each entry equally likely.</summary>
    public List<RewardItem> RewardItems =
    [
        new("coins", 100), new("coins", 200), new("coins", 300),
        new("coins", 100), new("coins", 200), new("coins", 300),
        new("coins", 400), new("coins", 500), new("coins", 800),
        new("booster_hint", 1), new("booster_magnet", 1), new("booster_location", 1),
        new("booster_hint", 2), new("booster_magnet", 2), new("booster_location", 2),
    ];

    private int CurrentWorldIndex;

    // The slots' pop-in with its chimes; it ends with the scene, so no chime plays after the player left.
    private Sequence reveal;

    // Set by the first exit: the button stays pressable while the panel pops out, and a second
    // press (or Escape in the same frame) must not open the menu or the unlock again.
    private bool leaving;
    private Action? exitClick;
    private Action? playRewardGet;

    public RewardSceneUi? GetUi() => UiController as RewardSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        SimplePopup.PlayShowAnimation();
        CurrentWorldIndex = data is int world ? world : -1;
        leaving = false;
        BtnNextLevel.SetOnlyListener(exitClick ??= OnExitClick);
        LevelCompleteSound.Play();

        var sequence = App.Tweens.Sequence().SetUpdate(ignoreTimeScale: true).AppendInterval(0.5f);
        reveal = sequence;
        var granted = new System.Text.StringBuilder("Rewards granted:");
        for (var i = 0; i < SlotCount; i++)
        {
            var reward = RewardItems[App.Random.Range(0, RewardItems.Count)];
            ManagerSystem.CurrencyManager.AddCurrency(reward.Currency, reward.Amount);
            RewardTexts[i].Text = "+" + reward.Amount;
            RewardImages[i].Sprite = ManagerSystem.DataManager.Get<Sprite>(reward.Currency);
            sequence.AppendCallback(playRewardGet ??= PlayRewardGet);
            sequence.Append(RewardUis[i].Scale(1f, 0.3f).From(0f).SetEase(Ease.OutBack));
            granted.Append(i == 0 ? " " : ", ").Append(reward.Currency).Append(' ').Append(RewardTexts[i].Text);
        }
        // The balances the player is shown from now on; the save before this frame is presented stores them.
        App.Log.Info(granted.Append("; balances ").Append(ManagerSystem.CurrencyManager.BalancesText()).ToString());
    }

    public override void OnSceneExit(Action onTransitionDone)
    {
        reveal.Kill();
        base.OnSceneExit(onTransitionDone);
    }

    /// <summary>Escape leaves as the button does.</summary>
    public void OnEscape() => OnExitClick();

    public void OnExitClick()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenScene(SceneNames.MainMenu, null);
        ManagerSystem.SceneManager.CloseOverlayScene(null);
        CheckAndShowWorldUnlock();
    }

    /// <summary>Opens the unlock of the next world when the level just won completed this world's list.</summary>
    public void CheckAndShowWorldUnlock()
    {
        if (ManagerSystem.DataManager.GetProgressionData()?.GetLevels(CurrentWorldIndex) is not { } levels)
        {
            return;
        }
        if (ManagerSystem.SaveManager.GetCurrentLevel(CurrentWorldIndex) == levels.Count)
        {
            ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.WorldUnlock, CurrentWorldIndex + 1);
        }
    }

    private void PlayRewardGet() => RewardGetSound.Play();
}
