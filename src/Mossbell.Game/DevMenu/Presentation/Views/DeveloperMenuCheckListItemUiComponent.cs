using Mossbell.Engine.Rendering;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a check list, with a checked or unchecked icon.</summary>
public sealed class DeveloperMenuCheckListItemUiComponent : DeveloperMenuOptionItemUiComponent
{
    public Sprite? deselectedIcon;
    public Sprite? selectedIcon;
    public Image icon = null!;

    protected override void ShowMark(bool isSelected, DeveloperMenuUiElementSettings colours)
    {
        icon.Sprite = isSelected ? selectedIcon : deselectedIcon;
        icon.Color = isSelected ? colours.SelectedIconColor : colours.DeselectedIconColor;
    }
}
