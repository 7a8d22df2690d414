using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Fx;

/// <summary>Breathes: the width swells while the height shrinks, and back, over <see cref="Speed"/> seconds a pass.</summary>
public sealed class QuickBreathing : LoopingTransformAnimation
{
    public float Speed;
    public float Intensity;

    private Vector3 BaseScale;

    protected override void OnCreate() => BaseScale = Transform.LocalScale;

    protected override void StartAnimation()
    {
        var (bx, by) = (BaseScale.X, BaseScale.Y);
        Looping(Transform.ScaleX(bx * (1 + Intensity), Speed).From(bx * (1 - Intensity)));
        Looping(Transform.ScaleY(by * (1 - Intensity), Speed).From(by * (1 + Intensity)));
    }
}
