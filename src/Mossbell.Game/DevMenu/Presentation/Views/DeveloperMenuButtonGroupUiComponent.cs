/*
 * Lays out a group's buttons by creating one button view per element inside row objects. Each bind
 * destroys the previous views and rows and builds new ones, so references taken from Buttons or
 * Rows do not outlast the next bind. Clicks are handled by the button views themselves.
 */
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Buttons in rows of the group's column count; each is an ordinary button view.</summary>
public sealed class DeveloperMenuButtonGroupUiComponent : DeveloperMenuElementUiComponent
{
    private static readonly Func<int, string> RowName = static _ => "ButtonGroupRow";

    public DeveloperMenuButtonUiComponent template = null!;

    private readonly List<DeveloperMenuButtonUiComponent> elements = [];
    private readonly List<SceneObject> rows = [];

    public IReadOnlyList<DeveloperMenuButtonUiComponent> Buttons => elements;

    public IReadOnlyList<SceneObject> Rows => rows;

    public override Type GetDomainType() => typeof(DeveloperMenuButtonGroup);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuButtonGroup group)
        {
            return;
        }
        // The buttons go before the rows that hold them.
        ViewParts.DestroyAll(App, elements);
        ViewParts.DestroyAll(App, rows);
        ViewParts.MakeRows(App, Owner, group.Buttons.Count, group.Columns, group.Spacing, RowName, rows);
        for (var i = 0; i < group.Buttons.Count; i++)
        {
            // Integer division fills the rows in order: with 2 columns, buttons 0 to 4 land in
            // rows 0, 0, 1, 1 and 2. Columns must therefore be at least 1.
            var view = App.Instantiate(template, rows[i / group.Columns]);
            view.SetTextAlignment(Alignment.MiddleCenter);
            view.OnBind(group.Buttons[i]);
            elements.Add(view);
        }
    }
}
