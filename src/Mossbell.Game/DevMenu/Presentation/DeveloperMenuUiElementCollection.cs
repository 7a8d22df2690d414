using Mossbell.Engine;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Which view template draws which element type.</summary>
public sealed class DeveloperMenuUiElementCollection : Asset
{
    public List<DeveloperMenuUiElementCollectionEntry> elements = [];

    /// <summary>The first template drawing exactly the element's type; a subclass of a listed type finds none.</summary>
    public DeveloperMenuElementUiComponent? GetDeveloperMenuElementUiComponentTemplate(DeveloperMenuElement element)
    {
        var type = element.GetType();
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Element.GetDomainType() == type)
            {
                return elements[i].Element;
            }
        }
        return null;
    }
}

public sealed class DeveloperMenuUiElementCollectionEntry(DeveloperMenuElementUiComponent element)
{
    public DeveloperMenuElementUiComponent Element { get; } = element;
}
