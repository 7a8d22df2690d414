namespace Mossbell.Game.DevMenu.Domain;

/// <summary>One choice among the values of the enumeration type of <see cref="State"/>.</summary>
public sealed class DeveloperMenuDropdownEnum : DeveloperMenuElement
{
    public Action<Enum>? OnChange;

    public DeveloperMenuDropdownEnum(string label, Enum state, Action<Enum>? onChange)
    {
        Label = label;
        State = state;
        OnChange = onChange;
    }

    public string Label { get; }

    public Enum State { get; private set; }

    public void Invoke(Enum state)
    {
        State = state;
        OnChange?.Invoke(state);
    }
}
