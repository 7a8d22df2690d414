using Mossbell.Engine.Physics;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Level;

/// <summary>The root of a level template: its recipe, its ground, its camera bounds and its opening hint spot.</summary>
public sealed class LevelController : Component
{
    /// <summary>For the authors only.</summary>
    public SceneObject? FoliageParent;

    public LevelData Data = null!;

    /// <summary>The ground; a tap that hits it shows the tap effect.</summary>
    public Collider? BackgroundCollider;

    /// <summary>When set, the level opens with a free hint pointing at this spot.</summary>
    public FindableContainer? ForceFocus;

    public bool useBounds = true;
    public float boundMinX = -15;
    public float boundMaxX = 15;
    public float boundMinY = -15;
    public float boundMaxY = 15;
}
