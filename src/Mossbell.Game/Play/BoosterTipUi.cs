using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Play;

/// <summary>
/// Introduces each booster once: the first time a booster has a balance in a level (after the
/// tutorial), a tip beside its button says what it does. One tip per level; it goes after a few
/// seconds or at the next press. That a tip was shown is stored at once, so it never shows again.
/// </summary>
public sealed class BoosterTipUi : Component
{
    public const string StoredKeyPrefix = "BoosterTipShown_";

    /// <summary>How long a tip stays when nobody presses anything.</summary>
    public float ShowSeconds = 6;

    public List<Button> BoosterButtons = [];
    public UiRect Panel = null!;
    public TextLabel TxtTip = null!;

    private static readonly string[] StoredKeys = MakeKeys();

    private bool shownThisLevel;
    private float shownFor;

    /// <summary>The booster whose tip shows, or -1.</summary>
    public int Shown { get; private set; } = -1;

    public static string StoredKey(string currency) => StoredKeyPrefix + currency;

    protected override void OnFirstFrame() => Panel.Owner.SetActive(false);

    protected override void OnUpdate()
    {
        if (Shown >= 0)
        {
            shownFor += App.Time.UnscaledDeltaTime;
            if (shownFor >= ShowSeconds || App.Input.GetMouseButtonDown(0))
            {
                Panel.Owner.SetActive(false);
                Shown = -1;
            }
            return;
        }
        if (shownThisLevel || GameSceneState.Instance is not { TutorialActive: false } game || !game.BtnHint.Interactable)
        {
            return;
        }
        for (var i = 0; i < BoosterInfo.All.Length && i < BoosterButtons.Count; i++)
        {
            if (App.Settings.GetInt(StoredKeys[i], 0) == 0
                && ManagerSystem.CurrencyManager.GetBalance(BoosterInfo.All[i].Currency) > 0)
            {
                Show(i);
                return;
            }
        }
    }

    private void Show(int index)
    {
        var info = BoosterInfo.All[index];
        TxtTip.Text = "New: " + info.Name + "! " + info.Description;
        var button = BoosterButtons[index].Owner.GetComponent<UiRect>()!;
        Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = button.AnchoredPosition.Y };
        Panel.Owner.SetActive(true);
        Shown = index;
        shownFor = 0;
        shownThisLevel = true;
        App.Settings.SetInt(StoredKeys[index], 1);
        App.Settings.Save();
    }

    private static string[] MakeKeys()
    {
        var keys = new string[BoosterInfo.All.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = StoredKey(BoosterInfo.All[i].Currency);
        }
        return keys;
    }
}
