namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A list of strings whose entries the user can delete one by one.</summary>
public sealed class DeveloperMenuList : DeveloperMenuElement
{
    public Action<int, string>? OnRemove;

    private string[] list;

    public DeveloperMenuList(string label, IEnumerable<string> list, Action<int, string>? onRemove)
    {
        Label = label;
        this.list = list.ToArray();
        OnRemove = onRemove;
    }

    public string Label { get; }

    public IReadOnlyList<string> List => list;

    /// <summary>
    /// Deletes the entry at indexToRemove and tells the page. An index outside the list deletes
    /// nothing and is not reported as a deletion.
    /// </summary>
    public void Invoke(int indexToRemove, string listItem)
    {
        if (indexToRemove < 0 || indexToRemove >= list.Length)
        {
            DeveloperMenuLog.Warning(
                $"List '{Label}' has no entry at index '{indexToRemove}' to delete; it holds {list.Length} entries.");
            return;
        }

        var remaining = new string[list.Length - 1];
        Array.Copy(list, 0, remaining, 0, indexToRemove);
        Array.Copy(list, indexToRemove + 1, remaining, indexToRemove, remaining.Length - indexToRemove);
        list = remaining;
        OnRemove?.Invoke(indexToRemove, listItem);
    }
}
