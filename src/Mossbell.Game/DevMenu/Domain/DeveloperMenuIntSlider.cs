/*
 * Fixes the generic slider to int; the base widens the range to hold the start value, so 12 in 0
 * to 10 raises the maximum to 12.
 */
namespace Mossbell.Game.DevMenu.Domain;

public sealed class DeveloperMenuIntSlider : DeveloperMenuSlider<int>
{
    public DeveloperMenuIntSlider(
        string label,
        int value,
        int minValue,
        int maxValue,
        SliderCallbackMode mode,
        Action<int>? callback,
        int decrementStep,
        int incrementStep)
        : base(label, value, minValue, maxValue, mode, callback, decrementStep, incrementStep)
    {
    }
}
