/*
 * Draws a button that carries a page's name and hands the page to DeveloperMenuComponent when
 * clicked. Bind works out once whether the button is enabled and picks the three colours from
 * that, so a change in what CanBuild returns shows only after another bind. The click handler
 * reads the element stored by the latest bind.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A button titled with a page's name that opens it; disabled while the page cannot be built.</summary>
public sealed class DeveloperMenuOpenPageButtonUiComponent : DeveloperMenuElementUiComponent
{
    public Button button = null!;
    public TextLabel label = null!;
    public Image arrow = null!;

    private DeveloperMenuOpenPageButton? element;
    private Action? onClick;

    public override Type GetDomainType() => typeof(DeveloperMenuOpenPageButton);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuOpenPageButton bound)
        {
            return;
        }
        element = bound;
        label.Text = bound.Page.Name;
        var enabled = bound.Page.CanBuild() && bound.Interactable;
        button.Interactable = enabled;
        var colours = Colours;
        button.TargetGraphic!.Color = enabled ? colours.ActionButtonColor : colours.DisabledButtonColor;
        label.Color = enabled ? colours.TextColor : colours.DisabledTextColor;
        arrow.Color = enabled ? colours.IconColor : colours.DisabledIconColor;
        // Clearing first keeps a view that is bound twice from opening the page twice per click.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick ??= OnClicked);
    }

    private void OnClicked()
    {
        Log("Page '" + element!.Page.Name + "' opened");
        DeveloperMenuComponent.Instance.Open(element.Page);
    }
}
