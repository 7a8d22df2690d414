/*
 * Carries a heading's text, fixed at construction; changing it takes a new element.
 */
namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A section heading.</summary>
public sealed class DeveloperMenuHeader : DeveloperMenuElement
{
    public DeveloperMenuHeader(string label)
    {
        Label = label;
    }

    public string Label { get; }
}
