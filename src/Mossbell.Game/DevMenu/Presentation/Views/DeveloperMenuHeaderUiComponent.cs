using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

public sealed class DeveloperMenuHeaderUiComponent : DeveloperMenuElementUiComponent
{
    public TextLabel label = null!;

    public override Type GetDomainType() => typeof(DeveloperMenuHeader);

    /// <summary>Shows a heading without an element; the radio group titles itself with it.</summary>
    public void SetLabel(string text)
    {
        label.Text = text;
        label.Color = Colours.HeaderTextColor;
    }

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is DeveloperMenuHeader header)
        {
            SetLabel(header.Label);
        }
    }
}
