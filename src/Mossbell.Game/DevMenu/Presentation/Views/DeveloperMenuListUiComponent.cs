/*
 * Draws a list of strings as one instantiated item per entry, in list order. Bind destroys the
 * items of the previous bind and builds new ones, giving each its index, its text and one shared
 * handler. A click goes to the domain list's Invoke and then marks that list dirty; the items on
 * screen stay as they are until the next bind.
 */
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A list of strings; each entry's button deletes it, and the next frame redraws the shorter list.</summary>
public sealed class DeveloperMenuListUiComponent : DeveloperMenuElementUiComponent
{
    public DeveloperMenuListItemUiComponent template = null!;
    public TextLabel labelText = null!;
    public SceneObject content = null!;

    private readonly List<DeveloperMenuListItemUiComponent> elements = [];
    private DeveloperMenuList? element;
    private Action<int, string>? onItemClicked;

    public IReadOnlyList<DeveloperMenuListItemUiComponent> Items => elements;

    public override Type GetDomainType() => typeof(DeveloperMenuList);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuList list)
        {
            return;
        }
        element = list;
        labelText.Text = list.Label;
        labelText.Color = Colours.HeaderTextColor;
        ViewParts.DestroyAll(App, elements);
        onItemClicked ??= OnItemClicked;
        for (var i = 0; i < list.List.Count; i++)
        {
            var item = App.Instantiate(template, content);
            item.Bind(i, list.List[i], onItemClicked);
            elements.Add(item);
        }
    }

    private void OnItemClicked(int index, string entry)
    {
        Log($"List '{element!.Label}' deleted element '{entry}' with index '{index}'");
        element.Invoke(index, entry);
        // Items keep the index given at bind time: if entry 0 of 3 is removed, the item numbered 1
        // stands for entry 0 until the rebuild.
        element.SetDirty(true);
    }
}
