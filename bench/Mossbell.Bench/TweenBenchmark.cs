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
        }
    }

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(15)]
    public void UpdatePerTween() => runner.Update(1f / 60f, 1f / 60f);

    private sealed class Gauge
    {
        public float Level;
    }
}
