/*
 * Pairs a fixed caption with a replaceable click callback; Invoke runs the callback without
 * consulting Interactable, and a null callback does nothing.
 */
namespace Mossbell.Game.DevMenu.Domain;

public sealed class DeveloperMenuButton : DeveloperMenuElement
{
    public Action? OnClick;

    public DeveloperMenuButton(string label, Action? onClick, bool interactable = true)
    {
        Label = label;
        OnClick = onClick;
        Interactable = interactable;
    }

    public string Label { get; }

    public bool Interactable { get; }

    public void Invoke() => OnClick?.Invoke();
}
