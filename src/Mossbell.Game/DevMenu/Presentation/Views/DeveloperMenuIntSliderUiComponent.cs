/*
 * Connects a slider control and its minus and plus buttons to a whole-number element. A drag
 * reaches the element on each change or on release, as its Mode says, and the buttons invoke it at
 * once in either mode.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A whole-number slider; values from the control lose their fraction.</summary>
public sealed class DeveloperMenuIntSliderUiComponent : DeveloperMenuSliderUiComponent
{
    private DeveloperMenuIntSlider? activeElement;

    public override Type GetDomainType() => typeof(DeveloperMenuIntSlider);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuIntSlider element)
        {
            return;
        }
        activeElement = element;
        // The control is asked for whole numbers too, so the casts below normally drop nothing.
        BeginBind(element.Label, element.MinValue, element.MaxValue, wholeNumbers: true, element.Value);
        FinishBind();
    }

    protected override void OnSliderValueChanged(float newValue)
    {
        if (activeElement!.Mode == SliderCallbackMode.OnChange)
        {
            // The cast cuts towards zero: 3.9 becomes 3 and -3.9 becomes -3.
            activeElement.Invoke((int)newValue);
        }
        RefreshValueText();
    }

    protected override void OnPointerUp()
    {
        if (activeElement!.Mode == SliderCallbackMode.OnRelease)
        {
            activeElement.Invoke((int)slider.Value);
        }
        LogValue();
    }

    protected override void OnMinusPressed() => Step(-activeElement!.DecrementStep);

    protected override void OnPlusPressed() => Step(activeElement!.IncrementStep);

    private void Step(int delta)
    {
        activeElement!.SetValue(activeElement.Value + delta);
        // Passes on the value read back after SetValue, not the sum computed above.
        activeElement.Invoke(activeElement.Value);
        LogValue();
    }

    private void LogValue() => Log($"IntSlider '{activeElement!.Label}' changed to a value of '{activeElement.Value}'");
}
