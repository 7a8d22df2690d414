using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>Spins about its own axes: <see cref="Axis"/> × <see cref="Speed"/> degrees per second.</summary>
public sealed class QuickRotatable : Component
{
    public float Speed;
    public Vector3 Axis;

    protected override void OnUpdate()
    {
        var radians = Axis * (Speed * App.Time.DeltaTime * MathF.PI / 180f);
        if (radians == Vector3.Zero)
        {
            return;
        }
        var turn = Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        // The turn comes first, so it is about the object's own axes.
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(turn, Transform.LocalRotation));
    }
}
