using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Fx;

/// <summary>Blinks a UI image: its opacity swings between 1 and 0, <see cref="Speed"/> seconds a pass, while enabled (not with reduced motion).</summary>
public sealed class QuickBlinking : Component
{
    private static readonly TweenProperty<float> Opacity = new(
        static o => ((Graphic)o).Opacity, static (o, v) => ((Graphic)o).Opacity = v);

    public float Speed;
    public Image? ImgSource;

    private Tween fade;

    protected override void OnEnable()
    {
        fade.Kill();
        // With reduced motion the image stays shown instead of blinking.
        if (App.Tweens.CalmMotion)
        {
            ImgSource!.Opacity = 1f;
            return;
        }
        fade = App.Tweens.To(ImgSource!, Opacity, 0f, Speed).From(1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => fade.Kill();
}
