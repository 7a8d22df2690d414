/*
 * Shows one button element and forwards its clicks. Bind copies the label, state and colours from
 * the element, and OnClicked later logs the click and invokes whichever element was bound last.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

public sealed class DeveloperMenuButtonUiComponent : DeveloperMenuElementUiComponent
{
    public Button button = null!;
    public TextLabel label = null!;

    private DeveloperMenuButton? element;
    private Action? onClick;

    public override Type GetDomainType() => typeof(DeveloperMenuButton);

    public void SetTextAlignment(Alignment alignment) => label.Alignment = alignment;

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuButton bound)
        {
            return;
        }
        element = bound;
        label.Text = bound.Label;
        // Read only here, so a later change of the element's Interactable needs another bind to
        // show.
        button.Interactable = bound.Interactable;
        var colours = Colours;
        button.TargetGraphic!.Color = bound.Interactable ? colours.FinalActionButtonColor : colours.DisabledButtonColor;
        label.Color = bound.Interactable ? colours.TextColor : colours.DisabledTextColor;
        // Without the removal each further bind would add the listener again, and one click would
        // invoke the element several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick ??= OnClicked);
    }

    private void OnClicked()
    {
        Log("Button '" + element!.Label + "' clicked");
        element.Invoke();
    }
}
