/*
 * Keeps the options and the current choice of a radio group. SelectOption rejects an index outside
 * the options, ignores a repeat of the current one, and otherwise logs, stores and reports the
 * change, then marks the element dirty so that its view binds again.
 */
namespace Mossbell.Game.DevMenu.Domain;

/// <summary>One choice among strings, shown as a grid of buttons with <see cref="Columns"/> per row.</summary>
public sealed class DeveloperMenuRadioButtonGroup : DeveloperMenuElement
{
    public Action<int, string>? OnSelect;

    public DeveloperMenuRadioButtonGroup(string label, IReadOnlyList<string> options, int selectedOptionIndex, int columns, Action<int, string>? onSelect)
    {
        Label = label;
        Options = options;
        SelectedOptionIndex = selectedOptionIndex;
        Columns = GridColumns.AtLeastOne(columns, nameof(DeveloperMenuRadioButtonGroup));
        OnSelect = onSelect;
    }

    public string Label { get; }

    public IReadOnlyList<string> Options { get; }

    /// <summary>
    /// May start outside Options, such as -1 for no selection, since the constructor stores it
    /// unchecked; SelectOption assigns valid indexes only.
    /// </summary>
    public int SelectedOptionIndex { get; private set; }

    public int Columns { get; }

    public void SelectOption(int index, string optionLabel)
    {
        if (index < 0 || index >= Options.Count)
        {
            DeveloperMenuLog.Warning(
                $"Index '{index}' is out of range for {nameof(DeveloperMenuRadioButtonGroup)} with {Options.Count} options! You're passing in wrong data.");
            return;
        }

        if (index == SelectedOptionIndex)
        {
            return;
        }

        // Logged before the assignment below, because the message reads the previous index from
        // SelectedOptionIndex.
        DeveloperMenuLog.Info(
            $"Radio button group selection changed from '{OptionAt(SelectedOptionIndex)}'[{SelectedOptionIndex}] to '{Options[index]}'[{index}]");
        SelectedOptionIndex = index;
        // The handler already sees the new SelectedOptionIndex, and gets the caller's optionLabel
        // rather than the entry in Options.
        OnSelect?.Invoke(index, optionLabel);
        SetDirty(true);
    }

    // A group may start with nothing selected; the change line then names no previous option.
    private string OptionAt(int index) => index >= 0 && index < Options.Count ? Options[index] : string.Empty;
}
