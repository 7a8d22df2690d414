using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>The parts every dropdown view shares: a caption and one item per option, one of them highlighted.</summary>
public abstract class DeveloperMenuDropdownUiComponentBase : DeveloperMenuElementUiComponent
{
    public DeveloperMenuDropdownItemUiComponent template = null!;
    public TextLabel labelText = null!;
    public SceneObject content = null!;

    private readonly List<DeveloperMenuDropdownItemUiComponent> elements = [];
    private Action<int, string>? onItemClicked;

    public IReadOnlyList<DeveloperMenuDropdownItemUiComponent> Items => elements;

    /// <summary>Starts a bind: shows the caption and drops the items of the previous bind.</summary>
    protected void BeginItems(string label)
    {
        labelText.Text = label;
        labelText.Color = Colours.HeaderTextColor;
        ViewParts.DestroyAll(App, elements);
    }

    protected void AddItem(int index, string label, bool isSelected)
    {
        var item = App.Instantiate(template, content);
        item.Bind(index, label, isSelected, onItemClicked ??= OnItemClicked);
        elements.Add(item);
    }

    /// <summary>Every item shows itself selected exactly when it is at index.</summary>
    protected void Highlight(int index)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            elements[i].SetSelected(elements[i].Index == index);
        }
    }

    protected abstract void OnItemClicked(int index, string optionLabel);
}
