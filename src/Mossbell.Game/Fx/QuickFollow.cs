using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>Follows another object on the chosen axes, at a fixed offset (taken from the scene if asked).</summary>
public sealed class QuickFollow : Component
{
    public Transform? ToFollow;
    public bool UseOffsetFromScene;
    public Vector3 Offset;
    public bool FollowX;
    public bool FollowY;
    public bool FollowZ;

    protected override void OnFirstFrame()
    {
        if (UseOffsetFromScene)
        {
            Offset = Transform.Position - ToFollow!.Position;
        }
    }

    protected override void OnUpdate()
    {
        var target = ToFollow!.Position + Offset;
        var p = Transform.Position;
        Transform.Position = new Vector3(FollowX ? target.X : p.X, FollowY ? target.Y : p.Y, FollowZ ? target.Z : p.Z);
    }
}
