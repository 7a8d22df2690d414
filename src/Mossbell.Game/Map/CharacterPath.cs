using Mossbell.Engine;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Map;

/// <summary>A path laid out in the scene: the object's direct children are its waypoints, in child order.</summary>
public sealed class CharacterPath : Component
{
    /// <summary>Colour of the path in map editing views.</summary>
    public Color DebugColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>A new list of the waypoints at every read.</summary>
    public List<Transform> Waypoints
    {
        get
        {
            var children = Owner.Children;
            var list = new List<Transform>(children.Count);
            for (var i = 0; i < children.Count; i++)
            {
                list.Add(children[i].Transform);
            }
            return list;
        }
    }
}
