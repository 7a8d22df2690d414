/*
 * Marks an option of a dropdown by tinting one image in the selected or deselected icon colour.
 */
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a dropdown; the chosen one is highlighted.</summary>
public sealed class DeveloperMenuDropdownItemUiComponent : DeveloperMenuOptionItemUiComponent
{
    public Image image = null!;

    protected override void ShowMark(bool isSelected, DeveloperMenuUiElementSettings colours) =>
        image.Color = isSelected ? colours.SelectedIconColor : colours.DeselectedIconColor;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Gives the image its deselected colour before the first bind.
        SetSelected(false);
    }
}
