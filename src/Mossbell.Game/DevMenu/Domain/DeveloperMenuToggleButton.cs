/*
 * Holds an on/off state that Invoke flips before passing it to OnClick, so a switch that starts
 * false reports true on its first call.
 */
namespace Mossbell.Game.DevMenu.Domain;

/// <summary>An on/off switch.</summary>
public sealed class DeveloperMenuToggleButton : DeveloperMenuElement
{
    public Action<bool>? OnClick;

    public DeveloperMenuToggleButton(string label, bool defaultState, Action<bool>? onClick)
    {
        Label = label;
        State = defaultState;
        OnClick = onClick;
    }

    public string Label { get; }

    public bool State { get; private set; }

    public void Invoke()
    {
        State = !State;
        OnClick?.Invoke(State);
    }
}
