namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A list of options of which any number can be checked.</summary>
public abstract class DeveloperMenuCheckList<T> : DeveloperMenuElement
{
    public Action<int, T>? OnChange;

    private readonly List<int> selectedIndexes;

    protected DeveloperMenuCheckList(string label, IReadOnlyList<T> options, IEnumerable<int> selectedIndexes, Action<int, T>? onChange)
    {
        Label = label;
        Options = options;
        this.selectedIndexes = new List<int>(selectedIndexes);
        OnChange = onChange;
    }

    public string Label { get; }

    public IReadOnlyList<T> Options { get; }

    /// <summary>The indices into <see cref="Options"/> that are checked.</summary>
    public IReadOnlyList<int> SelectedIndexes => selectedIndexes;

    /// <summary>Flips the option at newSelection. The view flips the item's look itself, so nothing is marked dirty.</summary>
    public void Invoke(int newSelection, T selectedOption)
    {
        if (!selectedIndexes.Remove(newSelection))
        {
            selectedIndexes.Add(newSelection);
        }

        OnChange?.Invoke(newSelection, selectedOption);
    }
}
