using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a check list, with a checked or unchecked icon.</summary>
public sealed class DeveloperMenuCheckListItemUiComponent : Component
{
    public Button button = null!;
    public TextLabel labelText = null!;
    public Image background = null!;
    public Sprite? deselectedIcon;
    public Sprite? selectedIcon;
    public Image icon = null!;

    public Action<int, string>? OnButtonClickCallback;

    public string Label { get; private set; } = "";

    public int Index { get; private set; }

    public bool IsSelected { get; private set; }

    public void Bind(int index, string label, bool isSelected, Action<int, string>? onClick)
    {
        Label = label;
        Index = index;
        labelText.Text = label;
        SetSelected(isSelected);
        OnButtonClickCallback = onClick;
    }

    public void SetSelected(bool isSelected)
    {
        var colours = DeveloperMenuComponent.Instance.DeveloperMenuUiElementSettings;
        labelText.Color = isSelected ? colours.SelectedTextColor : colours.DeselectedTextColor;
        background.Color = isSelected ? colours.SelectedBackgroundColor : colours.DeselectedBackgroundColor;
        icon.Sprite = isSelected ? selectedIcon : deselectedIcon;
        icon.Color = isSelected ? colours.SelectedIconColor : colours.DeselectedIconColor;
        IsSelected = isSelected;
    }

    protected override void OnCreate() => button.OnClick.AddListener(OnClicked);

    private void OnClicked() => OnButtonClickCallback?.Invoke(Index, Label);
}
