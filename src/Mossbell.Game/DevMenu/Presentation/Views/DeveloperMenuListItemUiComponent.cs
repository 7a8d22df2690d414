namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One entry of a list, with a button that deletes it.</summary>
public sealed class DeveloperMenuListItemUiComponent : DeveloperMenuItemButtonUiComponent
{
    public void Bind(int index, string label, Action<int, string>? onClick)
    {
        BindEntry(index, label, onClick);
        var colours = DeveloperMenuComponent.Instance.DeveloperMenuUiElementSettings;
        labelText.Color = colours.TextColor;
        button.TargetGraphic!.Color = colours.DeselectedTextColor;
        background.Color = colours.ActionButtonColor;
    }
}
