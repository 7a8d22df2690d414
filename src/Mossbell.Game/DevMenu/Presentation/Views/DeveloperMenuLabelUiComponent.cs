/*
 * Shows a caption and its value as two texts on a coloured background. Bind copies both strings
 * and the colours, so a later change of the domain label shows only after another bind; an element
 * of another type changes nothing.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

public sealed class DeveloperMenuLabelUiComponent : DeveloperMenuElementUiComponent
{
    public TextLabel label = null!;
    public TextLabel value = null!;
    public Image background = null!;

    public override Type GetDomainType() => typeof(DeveloperMenuLabel);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuLabel bound)
        {
            return;
        }
        var colours = Colours;
        label.Text = bound.Label;
        value.Text = bound.Value;
        label.Color = colours.TextColor;
        value.Color = colours.LabelDescriptionColor;
        background.Color = colours.BackgroundColor;
    }
}
