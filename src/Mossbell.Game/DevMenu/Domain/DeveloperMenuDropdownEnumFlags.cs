namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A set of flags of the flags enumeration type of <see cref="State"/>.</summary>
public sealed class DeveloperMenuDropdownEnumFlags : DeveloperMenuElement
{
    public Action<Enum>? OnChange;

    public DeveloperMenuDropdownEnumFlags(string label, Enum state, Action<Enum>? onChange)
    {
        Label = label;
        State = state;
        OnChange = onChange;
    }

    public string Label { get; }

    public Enum State { get; private set; }

    /// <summary>
    /// Applies the flag the user picked: the zero value clears every flag; a value sharing any bit with
    /// the state clears all of its bits; any other value sets its bits.
    /// </summary>
    public void Invoke(Enum picked)
    {
        var pickedBits = EnumBits.Of(picked);
        var stateBits = EnumBits.Of(State);
        var result = pickedBits == 0 ? 0
            : (pickedBits & stateBits) != 0 ? stateBits & ~pickedBits
            : stateBits | pickedBits;

        State = EnumBits.ToValue(picked.GetType(), result);
        OnChange?.Invoke(State);
    }
}
