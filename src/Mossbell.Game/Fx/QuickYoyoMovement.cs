using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Fx;

/// <summary>Moves back and forth between the local start position and that position plus <see cref="MoveBy"/>.</summary>
public sealed class QuickYoyoMovement : LoopingTransformAnimation
{
    public float Speed;
    public Vector3 MoveBy;
    public Ease Ease = Ease.InOutSine;

    /// <summary>Passes in all; -1 loops without end.</summary>
    public int loops = -1;

    private Vector3 BaseLocalPos;

    protected override void OnCreate() => BaseLocalPos = Transform.LocalPosition;

    protected override void StartAnimation() =>
        Transform.LocalMove(BaseLocalPos + MoveBy, Speed).From(BaseLocalPos).SetEase(Ease).SetLoops(loops, LoopType.Yoyo);
}
