using Mossbell.Engine;

namespace Mossbell.Game.Map;

/// <summary>The map-object templates a map editor offers.</summary>
public sealed class MapObjectCatalog : Asset
{
    public List<MapObject> Templates = [];
}
