using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Fx;

/// <summary>
/// A looping motion of the object's own transform that runs while the component is enabled. Every
/// enable stops what runs on the transform and starts again from the start value; a disable stops
/// it where it is. With reduced motion it stays still: an idle loop is motion for its own sake.
/// </summary>
public abstract class LoopingTransformAnimation : Component
{
    protected override void OnEnable()
    {
        App.Tweens.Kill(Transform);
        if (!App.Tweens.CalmMotion)
        {
            StartAnimation();
        }
    }

    protected override void OnDisable() => App.Tweens.Kill(Transform);

    /// <summary>Starts the tweens of the transform (ease in-out-sine, endless yoyo, unless the component says otherwise).</summary>
    protected abstract void StartAnimation();

    protected static Tween Looping(Tween tween) => tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
}
