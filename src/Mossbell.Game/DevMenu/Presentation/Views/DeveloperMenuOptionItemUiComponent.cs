using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a dropdown or check list: a labelled button that reports its index and label, coloured by whether it is selected.</summary>
public abstract class DeveloperMenuOptionItemUiComponent : Component
{
    public Button button = null!;
    public TextLabel labelText = null!;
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
        background.Color = isSelected ? colours.SelectedBackgroundColor : colours.DeselectedBackgroundColor;
        ShowMark(isSelected, colours);
        IsSelected = isSelected;
    }

    /// <summary>Shows the option's own selection mark (a dot or a check icon).</summary>
    protected abstract void ShowMark(bool isSelected, DeveloperMenuUiElementSettings colours);

    protected override void OnCreate() => button.OnClick.AddListener(OnClicked);

    private void OnClicked() => OnButtonClickCallback?.Invoke(Index, Label);
}
