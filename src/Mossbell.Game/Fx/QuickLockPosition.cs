using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>Holds the chosen world axes where they were on the first frame, whatever moved them during the frame.</summary>
public sealed class QuickLockPosition : Component
{
    public bool LockX;
    public bool LockY;
    public bool LockZ;

    private Vector3 StartPos;

    protected override void OnFirstFrame() => StartPos = Transform.Position;

    protected override void OnLateUpdate()
    {
        var p = Transform.Position;
        var locked = new Vector3(LockX ? StartPos.X : p.X, LockY ? StartPos.Y : p.Y, LockZ ? StartPos.Z : p.Z);
        if (locked != p)
        {
            Transform.Position = locked;
        }
    }
}
