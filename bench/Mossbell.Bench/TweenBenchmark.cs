using BenchmarkDotNet.Attributes;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Tweening;

namespace Mossbell.Bench;

/// <summary>One update of 10,000 running tweens; the figure is per tween.</summary>
public class TweenBenchmark
{
    private const int Running = 10_000;

    private static readonly TweenProperty<float> Level = new(
        static o => ((Gauge)o).Level, static (o, v) => ((Gauge)o).Level = v);

    private readonly PlainTween[] plain = new PlainTween[Running];
    private TweenRunner runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        runner = new App(new HeadlessPlatform()).Tweens;
        // The curves the game's animations use most.
        Ease[] eases = [Ease.InOutSine, Ease.OutBack, Ease.OutCubic, Ease.Linear, Ease.InSine, Ease.InOutQuart];
        for (var i = 0; i < Running; i++)
        {
            runner.To(new Gauge(), Level, 1f, 0.5f + i % 7 * 0.1f)
                .SetEase(eases[i % eases.Length])
                .SetLoops(-1, LoopType.Yoyo);
            plain[i] = new PlainTween { Target = new Gauge(), To = 1f, Duration = 0.5f + i % 7 * 0.1f };
        }
    }

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(15)]
    public void UpdatePerTween() => runner.Update(1f / 60f, 1f / 60f);

    /// <summary>The least a tween can do: linear, endless back and forth, one float field, no callbacks.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Running)]
    [Goal(double.PositiveInfinity)]
    public void PlainLinearPerTween()
    {
        const float delta = 1f / 60f;
        for (var i = 0; i < plain.Length; i++)
        {
            ref var t = ref plain[i];
            t.Elapsed += delta;
            var cycle = (int)(t.Elapsed / t.Duration);
            var progress = t.Elapsed / t.Duration - cycle;
            t.Target.Level = t.From + (t.To - t.From) * ((cycle & 1) == 0 ? progress : 1f - progress);
        }
    }

    private struct PlainTween
    {
        public Gauge Target;
        public float From;
        public float To;
        public float Duration;
        public float Elapsed;
    }

    private sealed class Gauge
    {
        public float Level;
    }
}
