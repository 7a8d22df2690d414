using System.Numerics;

namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A value within a range, changed by dragging or by the minus and plus buttons.</summary>
public abstract class DeveloperMenuSlider<T> : DeveloperMenuElement
    where T : struct, INumber<T>
{
    public Action<T>? Callback;

    protected DeveloperMenuSlider(
        string label,
        T value,
        T minValue,
        T maxValue,
        SliderCallbackMode mode,
        Action<T>? callback,
        T decrementStep,
        T incrementStep)
    {
        Label = label;
        Mode = mode;
        Callback = callback;
        IncrementStep = incrementStep;
        DecrementStep = decrementStep;

        // The range always holds the value the page starts with.
        SetRange(T.Min(minValue, value), T.Max(maxValue, value));
        SetValue(value);
    }

    public string Label { get; }

    public T Value { get; private set; }

    public T MinValue { get; private set; }

    public T MaxValue { get; private set; }

    public T DecrementStep { get; }

    public T IncrementStep { get; }

    public SliderCallbackMode Mode { get; }

    public void SetValue(T value)
    {
        Value = GetClampedValue(value);
        SetDirty(true);
    }

    /// <summary>Changes the range without clamping the value again; the next set or invoke clamps it.</summary>
    public void SetRange(T minRange, T maxRange)
    {
        MinValue = minRange;
        MaxValue = maxRange;
        SetDirty(true);
    }

    /// <summary>
    /// Stores the clamped value and hands the value as the view gave it to the callback. The element is
    /// not marked dirty: the view already shows the value.
    /// </summary>
    public void Invoke(T value)
    {
        Value = GetClampedValue(value);
        Callback?.Invoke(value);
    }

    // Clamping to the maximum first means an inverted range yields its minimum.
    private T GetClampedValue(T value) => T.Max(T.Min(value, MaxValue), MinValue);
}
