/*
 * Draws one option as a labelled button and calls the bound element's Invoke when clicked. The
 * text and the click handler come from Bind, but the selected look comes only from SetSelected, so
 * the code that creates the view has to call both, as the group view does for each option.
 */
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One option of a radio group.</summary>
public sealed class DeveloperMenuRadioButtonUiComponent : DeveloperMenuElementUiComponent
{
    public Button button = null!;
    public Image _buttonImage = null!;
    public TextLabel label = null!;

    private DeveloperMenuRadioButton? element;
    private Action? onClick;

    public override Type GetDomainType() => typeof(DeveloperMenuRadioButton);

    public void SetTextAlignment(Alignment alignment) => label.Alignment = alignment;

    public void SetSelected(bool isSelected)
    {
        var colours = Colours;
        label.Color = isSelected ? colours.SelectedTextColor : colours.DeselectedTextColor;
        _buttonImage.Color = isSelected ? colours.ActionButtonColor : colours.DisabledButtonColor;
    }

    protected override void Bind(DeveloperMenuElement binding)
    {
        if (binding is not DeveloperMenuRadioButton bound)
        {
            return;
        }
        element = bound;
        label.Text = bound.Label;
        button.OnClick.RemoveAllListeners();
        // The delegate is created once and reads the element field at click time, so it stays
        // right after a rebind.
        button.OnClick.AddListener(onClick ??= OnClicked);
    }

    private void OnClicked()
    {
        Log($"Radio button '{element!.Label}' at index {element.Index} was clicked");
        element.Invoke();
    }
}
