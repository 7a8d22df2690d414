using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Bench;

/// <summary>
/// Bytes allocated per frame by a headless app with 1,000 components and 2,000 running tweens,
/// while tweens keep finishing and being replaced (moves, scales, values, punches and sequences
/// with callbacks), after a warm-up that fills the pools.
/// </summary>
public sealed class TweenAllocationMeasurement : IMeasurement
{
    public IEnumerable<Figure> Measure()
    {
        var app = new App(new HeadlessPlatform(), seed: 1);
        for (var i = 0; i < 1_000; i++)
        {
            app.CreateObject($"object {i}").AddComponent<Animated>();
        }
        for (var i = 0; i < 3000; i++)
        {
            app.RunFrame();
        }
        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            app.RunFrame();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return new Figure("Tweens: bytes per frame, 2,000 running", (double)bytes / frames, "B", 0);
    }

    /// <summary>Keeps two tweens of its own running at all times, each kind in turn.</summary>
    private sealed class Animated : Component
    {
        private readonly Action<float> onValue;
        private readonly Action onStep;
        private Tween first;
        private Tween second;
        private int round;
        private float value;

        public Animated()
        {
            onValue = v => value = v;
            onStep = () => value = 0f;
        }

        protected internal override void OnUpdate()
        {
            if (!first.IsActive)
            {
                first = NextTween();
            }
            if (!second.IsActive)
            {
                second = NextTween();
            }
        }

        private Tween NextTween()
        {
            var duration = 0.2f + Owner.Transform.GetHashCode() % 10 * 0.05f;
            return (round++ % 5) switch
            {
                0 => Transform.Move(new Vector3(round % 3, 1, 0), duration).SetEase(Ease.OutBack),
                1 => Transform.Scale(1.2f, duration).From(0.8f),
                2 => App.Tweens.Value(0f, 1f, duration, onValue).SetEase(Ease.InOutSine),
                3 => Transform.PunchScale(new Vector3(0.25f), duration, 1, 1f),
                _ => App.Tweens.Sequence()
                    .AppendCallback(onStep)
                    .Append(Transform.LocalMoveX(2f, duration))
                    .Join(Transform.ScaleY(0.5f, duration))
                    .AppendInterval(0.05f)
                    .AppendCallback(onStep),
            };
        }
    }
}
