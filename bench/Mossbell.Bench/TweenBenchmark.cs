using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mossbell.Engine;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Bench;

/// <summary>
/// One update of 10,000 running tweens of each kind the game uses: float fields, the scale of an
/// object, the world position of an object with a child (a container and its item), a UI
/// colour, and sequences of a scale and a move; the figure is per running tween.
/// </summary>
public class TweenBenchmark
{
    private const int Running = 10_000;

    private static readonly TweenProperty<float> Level = new(
        static o => ((Gauge)o).Level, static (o, v) => ((Gauge)o).Level = v);

    // The curves the game's animations use most.
    private static readonly Ease[] Eases = [Ease.InOutSine, Ease.OutBack, Ease.OutCubic, Ease.Linear, Ease.InSine, Ease.InOutQuart];

    private readonly PlainTween[] plain = new PlainTween[Running];
    private App app = null!;
    private SceneObject parent = null!;

    [GlobalSetup(Target = nameof(FloatField))]
    public void SetupFloats() => Start(i => app.Tweens.To(new Gauge(), Level, 1f, Duration(i)));

    [GlobalSetup(Target = nameof(Scale))]
    public void SetupScales() => Start(i => Live(i).Transform.Scale(1.2f, Duration(i)));

    [GlobalSetup(Target = nameof(MoveWithChild))]
    public void SetupMoves() => Start(i =>
    {
        var container = Live(i);
        app.CreateObject("item", container);
        return container.Transform.Move(container.Transform.Position + new Vector3(1, 0.5f, 0), Duration(i));
    });

    [GlobalSetup(Target = nameof(UiColour))]
    public void SetupColours() => Start(i =>
        Live(i).AddComponent<Image>().TweenColor(new Color(1f, 0.8f, 0.2f, 0.5f), Duration(i)));

    /// <summary>Each sequence runs two tweens, so the figure is per tween inside it.</summary>
    [GlobalSetup(Target = nameof(SequenceOfScaleAndMove))]
    public void SetupSequences() => Start(i =>
    {
        var t = Live(i).Transform;
        return app.Tweens.Sequence()
            .Append(t.Scale(1.2f, Duration(i) / 2))
            .Join(t.LocalMove(new Vector3(0.5f, 0.5f, 0), Duration(i) / 2));
    }, count: Running / 2);

    [GlobalSetup(Target = nameof(PlainLinear))]
    public void SetupPlain()
    {
        for (var i = 0; i < Running; i++)
        {
            plain[i] = new PlainTween { Target = new Gauge(), To = 1f, Duration = Duration(i) };
        }
    }

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(15)]
    public void FloatField() => app.Tweens.Update(1f / 60f, 1f / 60f);

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(12)]
    public void Scale() => app.Tweens.Update(1f / 60f, 1f / 60f);

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(20)]
    public void MoveWithChild() => app.Tweens.Update(1f / 60f, 1f / 60f);

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(double.PositiveInfinity)]
    public void UiColour() => app.Tweens.Update(1f / 60f, 1f / 60f);

    [Benchmark(OperationsPerInvoke = Running)]
    [Goal(double.PositiveInfinity)]
    public void SequenceOfScaleAndMove() => app.Tweens.Update(1f / 60f, 1f / 60f);

    /// <summary>The least a tween can do: linear, endless back and forth, one float field, no callbacks.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Running)]
    [Goal(double.PositiveInfinity)]
    public void PlainLinear()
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

    private static float Duration(int i) => 0.5f + i % 7 * 0.1f;

    /// <summary>Starts the tweens, each with one of the common curves, endlessly back and forth, and lets them all start.</summary>
    private void Start(Func<int, Tween> make, int count = Running)
    {
        app = new App(new HeadlessPlatform());
        parent = app.CreateObject("Map");
        for (var i = 0; i < count; i++)
        {
            make(i).SetEase(Eases[i % Eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        app.Tweens.Update(1f / 60f, 1f / 60f);
    }

    /// <summary>A live object under the map, where the game's tweened objects sit.</summary>
    private SceneObject Live(int i)
    {
        var obj = app.CreateObject("object " + i, parent);
        obj.Transform.LocalPosition = new Vector3(i % 100, i / 100, 0);
        return obj;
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
