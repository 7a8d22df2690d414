/*
 * Offers the values of the state's enumeration as a single choice. Bind keeps the values in an
 * array whose positions are the item indexes, and a click looks the value up there, invokes the
 * element and moves the highlight.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A dropdown of every value of an enumeration, in ascending order of value.</summary>
public sealed class DeveloperMenuDropdownEnumUiComponent : DeveloperMenuDropdownUiComponentBase
{
    private DeveloperMenuDropdownEnum? element;
    private Array values = Array.Empty<Enum>();

    public override Type GetDomainType() => typeof(DeveloperMenuDropdownEnum);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuDropdownEnum dropdown)
        {
            return;
        }
        element = dropdown;
        // The runtime type of the state supplies the enumeration. The order is by unsigned value,
        // so negative members follow the positive ones.
        values = Enum.GetValues(dropdown.State.GetType());
        BeginItems(dropdown.Label);
        for (var i = 0; i < values.Length; i++)
        {
            var value = (Enum)values.GetValue(i)!;
            // Names that share a value each get an item, and all of them are marked here.
            AddItem(i, value.ToString(), value.Equals(dropdown.State));
        }
    }

    protected override void OnItemClicked(int index, string optionLabel)
    {
        var value = (Enum)values.GetValue(index)!;
        Log($"DropdownEnum '{element!.Label}' selected with value of '{value}'");
        element.Invoke(value);
        Highlight(index);
    }
}
