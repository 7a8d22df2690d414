namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A closing line of text.</summary>
public sealed class DeveloperMenuFooter : DeveloperMenuElement
{
    public DeveloperMenuFooter(string label)
    {
        Label = label;
    }

    public string Label { get; }
}
