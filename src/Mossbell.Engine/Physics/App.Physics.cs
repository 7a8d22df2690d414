using Mossbell.Engine.Physics;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    private PhysicsWorld? physics;

    /// <summary>The live colliders and point queries among them.</summary>
    public PhysicsWorld Physics => physics ??= new();
}
