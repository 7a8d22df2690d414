namespace Mossbell.Game.DevMenu.Domain;

public sealed class DeveloperMenuFloatSlider : DeveloperMenuSlider<float>
{
    // The view rounds with the platform's decimal rounding, which accepts 0 to 15 digits.
    private const int MaxDecimalPlaces = 15;

    public DeveloperMenuFloatSlider(
        string label,
        float value,
        float minValue,
        float maxValue,
        int numDecimalPlaces,
        SliderCallbackMode mode,
        Action<float>? callback,
        float decrementStep,
        float incrementStep)
        : base(label, value, minValue, maxValue, mode, callback, decrementStep, incrementStep)
    {
        NumDecimalPlaces = Math.Clamp(numDecimalPlaces, 0, MaxDecimalPlaces);
    }

    /// <summary>The number of decimals to which the view rounds and shows the value.</summary>
    public int NumDecimalPlaces { get; }
}
