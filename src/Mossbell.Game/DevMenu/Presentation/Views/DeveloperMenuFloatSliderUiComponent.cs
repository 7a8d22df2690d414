/*
 * Connects a slider control and its minus and plus buttons to a float element. Dragging invokes
 * the element on each change or only on release, depending on its Mode, while the buttons invoke
 * it at once in either mode.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A float slider; every value it shows or passes on is rounded to the element's decimals, halves to even.</summary>
public sealed class DeveloperMenuFloatSliderUiComponent : DeveloperMenuSliderUiComponent
{
    private DeveloperMenuFloatSlider? activeElement;
    private string valueFormat = "n2";

    public override Type GetDomainType() => typeof(DeveloperMenuFloatSlider);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuFloatSlider element)
        {
            return;
        }
        // Element and format are set before the base calls, because the overrides read both.
        activeElement = element;
        valueFormat = "n" + element.NumDecimalPlaces;
        BeginBind(element.Label, element.MinValue, element.MaxValue, wholeNumbers: false, element.Value);
        FinishBind();
    }

    protected override void OnSliderValueChanged(float newValue)
    {
        if (activeElement!.Mode == SliderCallbackMode.OnChange)
        {
            activeElement.Invoke(Round(newValue));
        }
        // Runs in both modes, so the number follows the drag even when the callback waits for the
        // release.
        RefreshValueText();
    }

    protected override void OnPointerUp()
    {
        if (activeElement!.Mode == SliderCallbackMode.OnRelease)
        {
            activeElement.Invoke(Round(slider.Value));
        }
        LogValue();
    }

    protected override void OnMinusPressed() => Step(-activeElement!.DecrementStep);

    protected override void OnPlusPressed() => Step(activeElement!.IncrementStep);

    protected override void RefreshValueText() => value.Text = Round(slider.Value).ToString(valueFormat);

    private void Step(float delta)
    {
        // Steps from the element's value and reads it back afterwards, so the callback gets what
        // SetValue stored, not the plain sum.
        activeElement!.SetValue(activeElement.Value + delta);
        activeElement.Invoke(Round(activeElement.Value));
        LogValue();
    }

    private void LogValue() => Log($"FloatSlider '{activeElement!.Label}' changed to a value of '{Round(activeElement.Value)}'");

    /// <summary>
    /// With 2 decimals 0.125 becomes 0.12 and 0.375 becomes 0.38. MathF.Round accepts 0 to 6
    /// decimals and throws for others.
    /// </summary>
    private float Round(float v) => MathF.Round(v, activeElement!.NumDecimalPlaces, MidpointRounding.ToEven);
}
