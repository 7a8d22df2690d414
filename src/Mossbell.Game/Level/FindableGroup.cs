using Mossbell.Engine;

namespace Mossbell.Game.Level;

/// <summary>A named set of item kinds that containers list to say what they may show.</summary>
public sealed class FindableGroup : Asset
{
    /// <summary>For the authors only.</summary>
    public string GroupName = "";

    public List<FindableItem> Objects = [];
}
