/*
 * Lists the values of the state's enumeration and highlights those contained in the state. Items
 * carry an index into the values array, which leads from a click back to the enumeration value.
 * Both a bind and a click end in HighlightFlags, which sets every mark from the bits of the whole
 * state.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// A dropdown of the flags of a flags enumeration: every flag the state holds is highlighted, and
/// the zero value only when no flag is set.
/// </summary>
public sealed class DeveloperMenuDropdownEnumFlagsUiComponent : DeveloperMenuDropdownUiComponentBase
{
    private DeveloperMenuDropdownEnumFlags? element;
    private Array values = Array.Empty<Enum>();

    public override Type GetDomainType() => typeof(DeveloperMenuDropdownEnumFlags);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuDropdownEnumFlags dropdown)
        {
            return;
        }
        element = dropdown;
        values = Enum.GetValues(dropdown.State.GetType());
        BeginItems(dropdown.Label);
        var state = EnumBits.Of(dropdown.State);
        for (var i = 0; i < values.Length; i++)
        {
            var value = (Enum)values.GetValue(i)!;
            var bits = EnumBits.Of(value);
            AddItem(i, value.ToString(), (state & bits) == bits);
        }
        // Corrects the mark of the zero value, which the test in the loop always passes because
        // state & 0 equals 0.
        HighlightFlags(state);
    }

    protected override void OnItemClicked(int index, string optionLabel)
    {
        var value = (Enum)values.GetValue(index)!;
        Log($"DropdownEnum '{element!.Label}' selected with value of '{value}'");
        element.Invoke(value);
        // Reads the state again after Invoke, so the marks follow what the element now holds and
        // not just the clicked value.
        HighlightFlags(EnumBits.Of(element.State));
    }

    private void HighlightFlags(ulong state)
    {
        var items = Items;
        for (var i = 0; i < items.Count; i++)
        {
            var bits = EnumBits.Of((Enum)values.GetValue(items[i].Index)!);
            // A combined value needs all its bits: with state 3, the values 1, 2 and 3 are marked
            // and 4 is not. With state 0 only a zero value is.
            items[i].SetSelected(bits == 0 ? state == 0 : (state & bits) == bits);
        }
    }
}
