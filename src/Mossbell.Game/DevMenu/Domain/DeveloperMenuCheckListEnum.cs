/*
 * Closes the generic check list over Enum, so options of any enumeration type fit; the base does
 * the toggling.
 */
namespace Mossbell.Game.DevMenu.Domain;

public sealed class DeveloperMenuCheckListEnum : DeveloperMenuCheckList<Enum>
{
    public DeveloperMenuCheckListEnum(string label, IReadOnlyList<Enum> options, IEnumerable<int> selectedIndexes, Action<int, Enum>? onChange)
        : base(label, options, selectedIndexes, onChange)
    {
    }
}
