/*
 * Draws an on/off switch. Bind shows the element's current state without animation, while a click
 * runs the element's Invoke and then animates to the state the element reports. The view keeps no
 * state of its own, so if Invoke leaves State unchanged, the animation is simply given the same
 * state again.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>An on/off switch whose knob slides to the new state when clicked.</summary>
public sealed class DeveloperMenuToggleButtonUiComponent : DeveloperMenuElementUiComponent
{
    public Button button = null!;
    public TextLabel label = null!;
    public ToggleAnimationComponent toggleAnimationComponent = null!;

    private DeveloperMenuToggleButton? element;
    private Action? onClick;

    public override Type GetDomainType() => typeof(DeveloperMenuToggleButton);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuToggleButton bound)
        {
            return;
        }
        element = bound;
        var colours = Colours;
        label.Text = bound.Label;
        label.Color = colours.TextColor;
        button.TargetGraphic!.Color = colours.BackgroundColor;
        toggleAnimationComponent.SetOnOffColor(colours.ActiveToggleBackgroundColor, colours.InactiveToggleBackgroundColor, colours.IconColor);
        toggleAnimationComponent.SetState(bound.State, animate: false);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick ??= OnClicked);
    }

    private void OnClicked()
    {
        // Invoke has to come first: the log line and the animation read State afterwards and would
        // otherwise show the value from before the click.
        element!.Invoke();
        Log($"ToggleButton '{element.Label}' clicked, new value: '{element.State}'");
        toggleAnimationComponent.SetState(element.State, animate: true);
    }
}
