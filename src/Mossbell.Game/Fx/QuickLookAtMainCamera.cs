using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>Turns the object every frame so that its forward (+z) axis points at the main camera.</summary>
public sealed class QuickLookAtMainCamera : Component
{
    private Camera? mainCamera;

    protected override void OnFirstFrame() => mainCamera = App.Cameras.Main;

    protected override void OnUpdate()
    {
        if (mainCamera is null || mainCamera.IsDestroyed)
        {
            return;
        }
        var forward = mainCamera.Transform.Position - Transform.Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Looking straight up or down: any turn about the view axis will do.
            right = Vector3.UnitX;
        }
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        // Row-vector convention: the rows are where the local x, y and z axes end up.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(basis);
    }
}
