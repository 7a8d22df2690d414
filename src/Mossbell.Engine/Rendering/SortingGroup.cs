using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Sorts a whole subtree as one unit: every renderer under it is drawn at the group's order
/// among the other renderers, and by its own order only among the group's members.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder;

    protected internal override void OnEnable()
    {
        if (Owner.GetComponent<SortingGroup>() == this)
        {
            Owner.LiveSortingGroup = this;
        }
    }

    protected internal override void OnDisable()
    {
        if (Owner.LiveSortingGroup == this)
        {
            Owner.LiveSortingGroup = null;
        }
    }
}
