namespace Mossbell.Game.DevMenu.Domain;

/// <summary>Buttons laid out <see cref="Columns"/> per row with <see cref="Spacing"/> between them.</summary>
public sealed class DeveloperMenuButtonGroup : DeveloperMenuElement
{
    public DeveloperMenuButtonGroup(IReadOnlyList<DeveloperMenuButton> buttons, int columns, int spacing)
    {
        Buttons = buttons;
        Columns = GridColumns.AtLeastOne(columns, nameof(DeveloperMenuButtonGroup));
        Spacing = spacing;
    }

    public IReadOnlyList<DeveloperMenuButton> Buttons { get; }

    public int Columns { get; }

    public int Spacing { get; }
}
