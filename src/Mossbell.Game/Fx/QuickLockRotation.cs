using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>Undoes another object's rotation: with the parent as <see cref="LookAtThis"/> the object stays upright in the world.</summary>
public sealed class QuickLockRotation : Component
{
    public Transform? LookAtThis;

    protected override void OnUpdate() => Transform.LocalRotation = Quaternion.Inverse(LookAtThis!.Rotation);
}
