namespace Mossbell.Game.DevMenu.Domain;

/// <summary>One button of a radio group; the group's view makes one for each option.</summary>
public sealed class DeveloperMenuRadioButton : DeveloperMenuElement
{
    public Action<int>? OnClick;

    public DeveloperMenuRadioButton(string label, Action<int>? onClick, int index)
    {
        Label = label;
        OnClick = onClick;
        Index = index;
    }

    public string Label { get; }

    public int Index { get; }

    public void Invoke() => OnClick?.Invoke(Index);
}
