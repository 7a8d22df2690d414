using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Fx;

/// <summary>
/// A repeating drag-gesture hint: the object pops in at its start, slides by <see cref="MoveBy"/>
/// in <see cref="Speed"/> seconds, shrinks away and stays hidden for 0.3 seconds, over and over.
/// One cycle lasts 0.8 seconds plus <see cref="Speed"/>.
/// </summary>
public sealed class QuickDragMovement : Component
{
    public float Speed;
    public Vector3 MoveBy;

    private readonly Action moveToStart;
    private readonly Action vanish;
    private Vector3 BaseLocalPos;
    private Sequence SeqDrag;

    public QuickDragMovement()
    {
        moveToStart = () => Transform.LocalPosition = BaseLocalPos;
        vanish = () => Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnCreate() => BaseLocalPos = Transform.LocalPosition;

    protected override void OnEnable()
    {
        SeqDrag.Kill();
        var t = Transform;
        SeqDrag = App.Tweens.Sequence()
            .AppendCallback(moveToStart)
            .Append(t.Scale(1f, 0.3f).From(new Vector3(0.5f)).SetEase(Ease.OutCubic))
            .Append(t.LocalMove(BaseLocalPos + MoveBy, Speed).From(BaseLocalPos).SetEase(Ease.InOutSine))
            .Append(t.Scale(0.5f, 0.2f).SetEase(Ease.InCubic))
            .AppendCallback(vanish)
            .AppendInterval(0.3f)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable() => SeqDrag.Kill();
}
