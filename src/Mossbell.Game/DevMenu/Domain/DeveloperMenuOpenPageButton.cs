namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A button that opens another page; its view shows the page's name.</summary>
public sealed class DeveloperMenuOpenPageButton : DeveloperMenuElement
{
    public DeveloperMenuOpenPageButton(DeveloperMenuPage page, bool interactable = true)
    {
        Page = page;
        Interactable = interactable;
    }

    public DeveloperMenuPage Page { get; }

    public bool Interactable { get; }
}
