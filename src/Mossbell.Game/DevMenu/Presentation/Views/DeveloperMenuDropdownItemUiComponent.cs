using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a dropdown; the chosen one is highlighted.</summary>
public sealed class DeveloperMenuDropdownItemUiComponent : Component
{
    public Button button = null!;
    public TextLabel labelText = null!;
    public Image image = null!;
    public Image background = null!;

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
        image.Color = isSelected ? colours.SelectedIconColor : colours.DeselectedIconColor;
        background.Color = isSelected ? colours.SelectedBackgroundColor : colours.DeselectedBackgroundColor;
        IsSelected = isSelected;
    }

    protected override void OnCreate()
    {
        button.OnClick.AddListener(OnClicked);
        SetSelected(false);
    }

    private void OnClicked() => OnButtonClickCallback?.Invoke(Index, Label);
}
