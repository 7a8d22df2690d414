using Mossbell.Engine.Runtime;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

/// <summary>An app whose frames last a quarter second (exact in floats), and a log of what ran in which frame.</summary>
public sealed class TweenFixture
{
    public const float Step = 0.25f;

    public TweenFixture()
    {
        App = new App(new HeadlessPlatform(stepSeconds: Step), seed: 7);
        App.Time.MaximumDeltaTime = 1f;
    }

    public App App { get; }

    public TweenRunner Tweens => App.Tweens;

    public List<string> Events { get; } = [];

    public int Frame => App.Time.FrameCount;

    /// <summary>A callback that logs "frame:label" when it runs.</summary>
    public Action Mark(string label) => () => Events.Add($"{Frame}:{label}");

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            App.RunFrame();
        }
    }

    public string Log => string.Join(" ", Events);
}
