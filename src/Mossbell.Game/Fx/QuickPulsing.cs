using System.Numerics;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Fx;

/// <summary>Pulses: the whole scale swings between base × (1 − intensity) and base × (1 + intensity).</summary>
public sealed class QuickPulsing : LoopingTransformAnimation
{
    public float Speed;
    public float Intensity;

    private Vector3 BaseScale;

    protected override void OnCreate() => BaseScale = Transform.LocalScale;

    protected override void StartAnimation() =>
        Looping(Transform.Scale(BaseScale * (1 + Intensity), Speed).From(BaseScale * (1 - Intensity)));
}
