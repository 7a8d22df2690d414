using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Menus;

/// <summary>
/// An on/off switch that reads at a glance: one knob that slides to the right end and a green
/// track saying "On", or to the left end and a grey track saying "Off". It only shows a state;
/// whoever owns the setting tells it what to show.
/// </summary>
public sealed class ToggleSwitchUi : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";

    public Image Track = null!;
    public UiRect Knob = null!;
    public TextLabel TxtState = null!;
    public Color OnColor = new(0.36f, 0.72f, 0.33f);
    public Color OffColor = new(0.62f, 0.56f, 0.5f);

    /// <summary>What the switch shows; null until it is first told.</summary>
    public bool? IsOn { get; private set; }

    /// <summary>Shows the state; the knob slides there unless told to jump (when the switch first shows).</summary>
    public void Show(bool on, bool animate)
    {
        if (IsOn == on)
        {
            return;
        }
        IsOn = on;
        Track.Color = on ? OnColor : OffColor;
        TxtState.Text = on ? OnText : OffText;
        // The words stand in the half the knob has left.
        var words = TxtState.Rect;
        words.AnchorMin = new(on ? 0 : 0.5f, 0);
        words.AnchorMax = new(on ? 0.5f : 1, 1);
        // From the authored sizes, so a switch shown before its first layout lands right too.
        var travel = Track.Rect.SizeDelta.X - Knob.SizeDelta.X;
        var x = on ? travel : 0;
        App.Tweens.Kill(Knob);
        if (animate)
        {
            Knob.AnchorMoveX(x, 0.15f).SetEase(Ease.OutCubic);
        }
        else
        {
            Knob.AnchoredPosition = Knob.AnchoredPosition with { X = x };
        }
    }
}
