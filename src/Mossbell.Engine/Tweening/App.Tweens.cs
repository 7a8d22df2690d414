using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    private TweenRunner? tweens;

    /// <summary>The tweening facility; its tweens advance after the every-frame calls.</summary>
    public TweenRunner Tweens => tweens ??= new TweenRunner(Time, Random, Log);

    partial void UpdateTweens() => tweens?.Update();
}
