using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Progress;

/// <summary>
/// Shows one currency balance in short form, pops its object when the balance changes and can
/// drive a fill bar towards <see cref="MaxFillBalance"/>.
/// </summary>
public sealed class CurrencyCounterUiController : Component
{
    private const float PopScale = 1.5f;
    private const float AnimationSeconds = 0.3f;

    public string CurrencyAccountName = "";
    public SceneObject ObjToAnimate = null!;
    public TextLabel TxtAmount = null!;
    public bool AnimateBackgroundFill;

    /// <summary>The balance at which the bar is full; positive whenever the bar is driven.</summary>
    public int MaxFillBalance;

    public Image? ImgBackgroundFill;

    /// <summary>The balance last shown; -1 until the first notification.</summary>
    private int OldBalance = -1;

    private Action<int>? onBalanceChanged;

    protected override void OnFirstFrame()
    {
        onBalanceChanged ??= OnBalanceChanged;
        ManagerSystem.CurrencyManager.AddListener(CurrencyAccountName, onBalanceChanged);
    }

    protected override void OnDestroyed()
    {
        if (onBalanceChanged is not null)
        {
            ManagerSystem.CurrencyManager.RemoveListener(CurrencyAccountName, onBalanceChanged);
        }
    }

    public void OnBalanceChanged(int newBalance)
    {
        if (newBalance == OldBalance)
        {
            return;
        }
        var balance = ManagerSystem.CurrencyManager.GetBalance(CurrencyAccountName);
        TxtAmount.Text = Utility.NumberToStringWithMetricPrefix(balance);

        var pop = ObjToAnimate.Transform;
        App.Tweens.Kill(pop);
        pop.LocalScale = new(PopScale);
        pop.Scale(1f, AnimationSeconds).SetEase(Ease.OutCubic);

        if (AnimateBackgroundFill)
        {
            TweenFill((float)newBalance / MaxFillBalance);
        }
        OldBalance = newBalance;
    }

    public void UpdateMaxFillBalance(int newAmount)
    {
        MaxFillBalance = newAmount;
        if (AnimateBackgroundFill)
        {
            TweenFill((float)OldBalance / newAmount);
        }
    }

    private void TweenFill(float fraction) =>
        ImgBackgroundFill!.FillTo(Math.Clamp(fraction, 0, 1), AnimationSeconds).SetEase(Ease.OutCubic);
}
