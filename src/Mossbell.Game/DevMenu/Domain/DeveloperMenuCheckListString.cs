/*
 * Closes the generic check list over string; the base copies the selected indexes, toggles them
 * and reports each change.
 */
namespace Mossbell.Game.DevMenu.Domain;

public sealed class DeveloperMenuCheckListString : DeveloperMenuCheckList<string>
{
    public DeveloperMenuCheckListString(string label, IReadOnlyList<string> options, IEnumerable<int> selectedIndexes, Action<int, string>? onChange)
        : base(label, options, selectedIndexes, onChange)
    {
    }
}
