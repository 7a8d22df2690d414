/*
 * Lays out one radio button per option in rows of group.Columns and passes a click on to the
 * group's SelectOption. Bind destroys the previous buttons and rows, makes new rows and fills them
 * in option order, highlighting the button whose index equals the group's selected index. A click
 * recolours nothing here, so the new highlight comes with the next bind.
 */
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>A radio group as a grid of buttons; a new selection marks the group dirty, which redraws it.</summary>
public sealed class DeveloperMenuRadioButtonGroupUiComponent : DeveloperMenuElementUiComponent
{
    private static readonly Func<int, string> RowName = static row => $"RadioGroupRow_{row}";
    // A small gap between the options, so the pill outlines of neighbours do not run into each other.
    private const float OptionSpacing = 8;

    public DeveloperMenuRadioButtonUiComponent template = null!;
    public UiRect _contentParent = null!;
    public DeveloperMenuHeaderUiComponent _header = null!;

    private readonly List<DeveloperMenuRadioButtonUiComponent> radioOptionUiElements = [];
    private readonly List<SceneObject> rows = [];
    private DeveloperMenuRadioButtonGroup? bindingElement;
    private Action<int>? onOptionClicked;

    public IReadOnlyList<DeveloperMenuRadioButtonUiComponent> Options => radioOptionUiElements;

    public IReadOnlyList<SceneObject> Rows => rows;

    public override Type GetDomainType() => typeof(DeveloperMenuRadioButtonGroup);

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuRadioButtonGroup group)
        {
            return;
        }
        bindingElement = group;
        // The buttons are children of the rows, so they are destroyed first, while their parents
        // still exist.
        ViewParts.DestroyAll(App, radioOptionUiElements);
        ViewParts.DestroyAll(App, rows);
        ViewParts.MakeRows(App, _contentParent.Owner, group.Options.Count, group.Columns, OptionSpacing, RowName, rows);
        onOptionClicked ??= OnOptionClicked;
        for (var i = 0; i < group.Options.Count; i++)
        {
            var option = new DeveloperMenuRadioButton(group.Options[i], onOptionClicked, i);
            // Integer division picks the row: 5 options in 2 columns give 3 rows, and indices 0 to
            // 4 land in rows 0, 0, 1, 1 and 2. Columns must be at least 1, because zero makes the
            // division in MakeRows throw.
            var view = App.Instantiate(template, rows[i / group.Columns]);
            view.SetTextAlignment(Alignment.MiddleCenter);
            view.SetSelected(i == group.SelectedOptionIndex);
            view.OnBind(option);
            radioOptionUiElements.Add(view);
        }
        _header.SetLabel(group.Label);
    }

    private void OnOptionClicked(int index)
    {
        if (index >= 0)
        {
            bindingElement!.SelectOption(index, bindingElement.Options[index]);
        }
    }
}
