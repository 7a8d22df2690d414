using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;

namespace Mossbell.Game.Tests.Map;

/// <summary>
/// A headless app on a 1000 × 800 screen whose frames last a quarter second (exact in floats),
/// with input written by the test for the next frame.
/// </summary>
public sealed class SteppedAppFixture : IInputScript
{
    public const float Step = 0.25f;

    private Action<InputState>? pending;

    public SteppedAppFixture(int width = 1000, int height = 800, float step = Step)
    {
        Platform = new HeadlessPlatform(width, height, step) { Script = this };
        App = new App(Platform, seed: 3);
        App.Time.MaximumDeltaTime = 1f;
    }

    public HeadlessPlatform Platform { get; }

    public App App { get; }

    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.RunFrame();
        }
    }

    /// <summary>Runs one frame whose input the action writes.</summary>
    public void Frame(Action<InputState> input)
    {
        pending = input;
        App.RunFrame();
    }

    void IInputScript.Apply(InputState input, int frame)
    {
        pending?.Invoke(input);
        pending = null;
    }
}
