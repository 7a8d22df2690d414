/*
 * Fills in the menu's header for the page being shown; DeveloperMenuUiComponent calls Refresh on
 * every render and rebuild, so the title, colours and back button follow the page.
 */
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>The menu's header: the page title, and a previous-page button titled with the parent's name.</summary>
public sealed class DeveloperMenuNavigationHeaderUiComponent : Component
{
    public TextLabel pageTitleText = null!;
    public TextLabel previousPageTitleText = null!;
    public Button previousPageButton = null!;
    public Image previousPageIcon = null!;
    public Image settingsIcon = null!;
    public Image exitIcon = null!;

    public void Refresh(DeveloperMenuPage page)
    {
        var colours = DeveloperMenuComponent.Instance.DeveloperMenuUiElementSettings;
        pageTitleText.Text = page.Name;
        // A page without a parent, such as the root, has nowhere to go back to. The hidden button
        // keeps its old title, which is replaced before it shows again.
        previousPageButton.Owner.SetActive(page.Parent is not null);
        pageTitleText.Color = colours.TextColor;
        previousPageTitleText.Color = colours.TextColor;
        previousPageIcon.Color = colours.IconColor;
        exitIcon.Color = colours.IconColor;
        settingsIcon.Color = colours.IconColor;
        if (page.Parent is not null)
        {
            previousPageTitleText.Text = page.Parent.Name;
        }
    }
}
