/*
 * Offers a list of texts as a single choice, identified by position. Bind adds an item per option,
 * and a click passes index and text to the element before the highlight moves.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

public sealed class DeveloperMenuDropdownUiComponent : DeveloperMenuDropdownUiComponentBase
{
    private DeveloperMenuDropdown? element;

    public override Type GetDomainType() => typeof(DeveloperMenuDropdown);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuDropdown dropdown)
        {
            return;
        }
        element = dropdown;
        BeginItems(dropdown.Label);
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            AddItem(i, dropdown.Options[i], i == dropdown.SelectedOptionIndex);
        }
        // An index outside the options leaves no item highlighted.
        Highlight(dropdown.SelectedOptionIndex);
    }

    protected override void OnItemClicked(int index, string optionLabel)
    {
        Log("Dropdown '" + element!.Label + "' selected with value of '" + optionLabel + "'");
        element.Invoke(index, optionLabel);
        // Highlights the clicked index itself, without asking the element again.
        Highlight(index);
    }
}
