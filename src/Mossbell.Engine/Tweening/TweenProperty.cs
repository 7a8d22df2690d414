namespace Mossbell.Engine.Tweening;

/// <summary>
/// Reads and writes one property of a target, so any property can be tweened without a closure:
/// make one instance per property from two static lambdas and keep it in a static field, e.g.
/// <c>new TweenProperty&lt;Color&gt;(static o =&gt; ((SpriteRenderer)o).Color, static (o, c) =&gt; ((SpriteRenderer)o).Color = c)</c>.
/// </summary>
public sealed class TweenProperty<T>(Func<object, T> get, Action<object, T> set)
{
    public T Get(object target) => get(target);

    public void Set(object target, T value) => set(target, value);
}
