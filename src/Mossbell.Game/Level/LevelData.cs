using Mossbell.Engine;

namespace Mossbell.Game.Level;

/// <summary>The recipe of one level: how many kinds to find, how many of each, and how many items in all.</summary>
public sealed class LevelData : Asset
{
    /// <summary>Objective kinds of the level, forced kinds included.</summary>
    public int objectiveItemTypes;

    /// <summary>Instances placed, and to be found, of each objective kind.</summary>
    public int itemsPerType;

    /// <summary>Items the level aims to show, objectives and decoys together.</summary>
    public int maxTotalItems;

    /// <summary>Kinds that are always objectives, in this order.</summary>
    public List<FindableItem> forcedItems = [];
}
