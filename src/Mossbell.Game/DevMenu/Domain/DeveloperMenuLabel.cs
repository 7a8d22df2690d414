namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A caption with a value beside it.</summary>
public sealed class DeveloperMenuLabel : DeveloperMenuElement
{
    public DeveloperMenuLabel(string label, string value)
    {
        Label = label;
        Value = value;
    }

    public string Label { get; }

    public string Value { get; }
}
