/*
 * Fills a container with one checkable item per option and passes clicks on to the bound element.
 * The generic base does all the work; the two sealed classes at the end only fix the option type
 * and name the element type they draw. An item's index serves as the position of its option and of
 * its view alike, so both lists must keep the same order.
 */
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A check list: one item per option; a click flips the option and its item's look.</summary>
public abstract class DeveloperMenuCheckListUiComponent<T> : DeveloperMenuElementUiComponent
{
    public DeveloperMenuCheckListItemUiComponent template = null!;
    public TextLabel labelText = null!;
    public SceneObject content = null!;

    private readonly List<DeveloperMenuCheckListItemUiComponent> elements = [];
    private DeveloperMenuCheckList<T>? element;
    private Action<int, string>? onItemClicked;

    public IReadOnlyList<DeveloperMenuCheckListItemUiComponent> Items => elements;

    protected override void Bind(DeveloperMenuElement binding)
    {
        // Demands the exact type, as the template lookup does; a subclass of the element is
        // ignored.
        if (binding.GetType() != GetDomainType() || binding is not DeveloperMenuCheckList<T> list)
        {
            return;
        }
        element = list;
        labelText.Text = list.Label;
        labelText.Color = Colours.HeaderTextColor;
        ViewParts.DestroyAll(App, elements);
        // Reserves room once and never shrinks, since a capacity below the current count would
        // throw.
        elements.Capacity = Math.Max(elements.Capacity, list.Options.Count);
        onItemClicked ??= OnItemClicked;
        for (var i = 0; i < list.Options.Count; i++)
        {
            var item = App.Instantiate(template, content);
            // Checked by index, not by text, so options with equal labels stay independent; a null
            // option shows an empty label.
            item.Bind(i, list.Options[i]?.ToString() ?? "", list.SelectedIndexes.Contains(i), onItemClicked);
            elements.Add(item);
        }
    }

    private void OnItemClicked(int index, string optionLabel)
    {
        Log("Checkbox '" + element!.Label + "' selected with value of '" + optionLabel + "'");
        element.Invoke(index, element.Options[index]);
        // Flips the item's own mark instead of rereading SelectedIndexes. The two agree because
        // the item was bound from them and each click passes through here once.
        elements[index].SetSelected(!elements[index].IsSelected);
    }
}

public sealed class DeveloperMenuCheckListEnumUiComponent : DeveloperMenuCheckListUiComponent<Enum>
{
    public override Type GetDomainType() => typeof(DeveloperMenuCheckListEnum);
}

public sealed class DeveloperMenuCheckListStringUiComponent : DeveloperMenuCheckListUiComponent<string>
{
    public override Type GetDomainType() => typeof(DeveloperMenuCheckListString);
}
