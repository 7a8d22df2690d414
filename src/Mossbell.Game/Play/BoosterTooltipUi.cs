using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Play;

/// <summary>
/// Explains a booster while the pointer rests on its button: the booster's name, what it does and
/// how many the player has, on a panel beside the button. The buttons are listed in the order of
/// <see cref="BoosterInfo.All"/>.
/// </summary>
public sealed class BoosterTooltipUi : Component
{
    /// <summary>How long the pointer rests on a button before its tooltip shows.</summary>
    public float HoverDelay = 0.35f;

    public List<Button> BoosterButtons = [];
    public UiRect Panel = null!;
    public TextLabel TxtName = null!;
    public TextLabel TxtAbout = null!;
    public TextLabel TxtOwned = null!;

    private int hovered = -1;
    private float hoveredFor;
    private int shownBalance = -1;

    /// <summary>The booster whose tooltip shows, or -1.</summary>
    public int Shown { get; private set; } = -1;

    protected override void OnFirstFrame() => Panel.Owner.SetActive(false);

    protected override void OnUpdate()
    {
        var now = HoveredButton();
        if (now != hovered)
        {
            hovered = now;
            hoveredFor = 0;
            if (Shown >= 0 && now != Shown)
            {
                Hide();
            }
        }
        if (hovered < 0)
        {
            return;
        }
        hoveredFor += App.Time.UnscaledDeltaTime;
        if (Shown < 0 && hoveredFor >= HoverDelay)
        {
            Show(hovered);
        }
        if (Shown >= 0)
        {
            ShowBalance();
        }
    }

    private int HoveredButton()
    {
        for (var i = 0; i < BoosterButtons.Count; i++)
        {
            if (BoosterButtons[i].IsHovered && BoosterButtons[i].Owner.ActiveInHierarchy)
            {
                return i;
            }
        }
        return -1;
    }

    private void Show(int index)
    {
        var info = BoosterInfo.All[index];
        TxtName.Text = info.Name;
        TxtAbout.Text = info.Description;
        shownBalance = -1;
        var button = BoosterButtons[index].Owner.GetComponent<UiRect>()!;
        Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = button.AnchoredPosition.Y };
        Panel.Owner.SetActive(true);
        Shown = index;
        ShowBalance();
    }

    /// <summary>The balance line follows spends made while the tooltip shows; text is made only when it changes.</summary>
    private void ShowBalance()
    {
        var balance = ManagerSystem.CurrencyManager.GetBalance(BoosterInfo.All[Shown].Currency);
        if (balance != shownBalance)
        {
            shownBalance = balance;
            TxtOwned.Text = BoosterInfo.Owned(balance);
        }
    }

    private void Hide()
    {
        Panel.Owner.SetActive(false);
        Shown = -1;
    }
}
