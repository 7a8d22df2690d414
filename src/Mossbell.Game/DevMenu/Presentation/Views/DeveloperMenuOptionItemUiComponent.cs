namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a dropdown or check list: a labelled button coloured by whether it is selected.</summary>
public abstract class DeveloperMenuOptionItemUiComponent : DeveloperMenuItemButtonUiComponent
{
    public bool IsSelected { get; private set; }

    public void Bind(int index, string label, bool isSelected, Action<int, string>? onClick)
    {
        BindEntry(index, label, onClick);
        SetSelected(isSelected);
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
}
