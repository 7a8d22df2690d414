/*
 * Shows a footer's text in the ordinary text colour; an element of another type leaves the label
 * as it was.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

public sealed class DeveloperMenuFooterUiComponent : DeveloperMenuElementUiComponent
{
    public TextLabel label = null!;

    public override Type GetDomainType() => typeof(DeveloperMenuFooter);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is DeveloperMenuFooter footer)
        {
            label.Text = footer.Label;
            label.Color = Colours.TextColor;
        }
    }
}
