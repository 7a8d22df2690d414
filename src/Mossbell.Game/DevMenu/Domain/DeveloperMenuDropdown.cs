/*
 * Holds the options and the selected index; Invoke stores a new choice and then reports it through
 * OnChange.
 */
namespace Mossbell.Game.DevMenu.Domain;

/// <summary>One choice among strings.</summary>
public sealed class DeveloperMenuDropdown : DeveloperMenuElement
{
    public Action<int, string>? OnChange;

    public DeveloperMenuDropdown(string label, IReadOnlyList<string> options, int selectedOptionIndex, Action<int, string>? onChange)
    {
        Label = label;
        Options = options;
        SelectedOptionIndex = selectedOptionIndex;
        OnChange = onChange;
    }

    public string Label { get; }

    public IReadOnlyList<string> Options { get; }

    public int SelectedOptionIndex { get; private set; }

    public void Invoke(int newSelectedOptionIndex, string selectedOption)
    {
        // Stored before the callback, so a handler that reads SelectedOptionIndex sees the new
        // choice; picking the same entry again still reports.
        SelectedOptionIndex = newSelectedOptionIndex;
        OnChange?.Invoke(newSelectedOptionIndex, selectedOption);
    }
}
