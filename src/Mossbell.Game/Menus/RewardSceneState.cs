using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Game.Menus;

/// <summary>
/// Shown after a win: grants three rewards drawn from the table at once, pops them in one after
/// another, and leads back to the main menu, opening the world unlock when the world's list is done.
/// Its second button plays the world's next level at once, unless a world unlock is due: that
/// shows first, as from the first button.
/// </summary>
public sealed class RewardSceneState : PopupSceneState, IEscapeAction
{
    public const int SlotCount = 3;

    /// <summary>Plays the next level of the same world.</summary>
    public Button BtnPlayNextLevel = null!;

    public List<Transform> RewardUis = [];
    public List<Image> RewardImages = [];
    public List<TextLabel> RewardTexts = [];
    public AudioData LevelCompleteSound = null!;
    public AudioData RewardGetSound = null!;

    /// <summary>The reward table a new reward scene starts with; the shop's prices are set against it.</summary>
    public static readonly IReadOnlyList<RewardItem> DefaultRewardItems =
    [
        new("coins", 100), new("coins", 200), new("coins", 300),
        new("coins", 100), new("coins", 200), new("coins", 300),
        new("coins", 400), new("coins", 500), new("coins", 800),
        new("booster_hint", 1), new("booster_magnet", 1), new("booster_location", 1),
        new("booster_hint", 2), new("booster_magnet", 2), new("booster_location", 2),
    ];

    /// <summary>Drawn from with replacement, each entry equally likely.</summary>
    public List<RewardItem> RewardItems = [.. DefaultRewardItems];

    private int CurrentWorldIndex;

    // The slots' pop-in with its chimes; it ends with the scene, so no chime plays after the player left.
    private Sequence reveal;

    private Action? exitClick;
    private Action? playNextClick;
    private Action? playRewardGet;

    public RewardSceneUi? GetUi() => UiController as RewardSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        var sequence = Open(data, out CurrentWorldIndex, exitClick ??= OnExitClick, LevelCompleteSound, 0.5f);
        BtnPlayNextLevel.SetOnlyListener(playNextClick ??= OnPlayNextClick);
        App.Ui.Focus(BtnPlayNextLevel);
        GameSceneState.PrepareToOpen(CurrentWorldIndex);
        reveal = sequence;
        var granted = new System.Text.StringBuilder("Rewards granted:");
        for (var i = 0; i < SlotCount; i++)
        {
            var reward = GrantOne(App, RewardItems);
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

    /// <summary>Draws one entry of a reward table, each equally likely, and grants it at once.</summary>
    public static RewardItem GrantOne(App app, List<RewardItem> table)
    {
        var reward = table[app.Random.Range(0, table.Count)];
        ManagerSystem.CurrencyManager.AddCurrency(reward.Currency, reward.Amount);
        return reward;
    }

    /// <summary>Escape leaves as the button does.</summary>
    public void OnEscape() => OnExitClick();

    public void OnExitClick()
    {
        if (!TakeWayOut())
        {
            return;
        }
        BackToMainMenu();
        CheckAndShowWorldUnlock();
    }

    /// <summary>Plays the world's next level straight away; a due world unlock leaves for the main menu and shows first.</summary>
    public void OnPlayNextClick()
    {
        if (WorldUnlockDue())
        {
            OnExitClick();
            return;
        }
        if (CloseOnce())
        {
            ManagerSystem.SceneManager.OpenScene(SceneNames.Game, CurrentWorldIndex);
        }
    }

    /// <summary>Opens the unlock of the next world when the level just won completed this world's list.</summary>
    public void CheckAndShowWorldUnlock()
    {
        if (WorldUnlockDue())
        {
            ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.WorldUnlock, CurrentWorldIndex + 1);
        }
    }

    /// <summary>The level just won completed its world's list (a level of the endless cycle never does).</summary>
    public bool WorldUnlockDue() =>
        ManagerSystem.DataManager.GetProgressionData()?.GetLevels(CurrentWorldIndex) is { } levels
        && ManagerSystem.SaveManager.GetCurrentLevel(CurrentWorldIndex) == levels.Count;

    private void PlayRewardGet() => RewardGetSound.Play();
}
