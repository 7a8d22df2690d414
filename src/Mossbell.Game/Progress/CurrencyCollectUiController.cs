using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;

namespace Mossbell.Game.Progress;

/// <summary>
/// A flying currency icon: pops in at its start, optionally rises a little, then flies to its
/// destination while shrinking, reports its arrival and removes itself. The icon keeps its own
/// depth throughout.
/// </summary>
public sealed class CurrencyCollectUiController : Component
{
    private const float StepSeconds = 0.3f;
    private const float RiseHeight = 1.5f;

    public bool AnimateHeight = true;

    public void Init(Vector3 startPos, Vector3 destination, Action onCollected)
    {
        var t = Transform;
        var z = t.Position.Z;
        var start = new Vector3(startPos.X, startPos.Y, z);
        t.LocalScale = Vector3.Zero;
        t.Position = start;

        var flight = App.Tweens.Sequence().SetTarget(t);
        flight.Append(t.Scale(Vector3.One, StepSeconds).SetEase(Ease.OutBack));
        if (AnimateHeight)
        {
            flight.Insert(0, t.Move(start with { Y = start.Y + RiseHeight }, StepSeconds).SetEase(Ease.OutBack));
        }
        flight.Insert(StepSeconds, t.Move(new Vector3(destination.X, destination.Y, z), StepSeconds).SetEase(Ease.InCubic));
        flight.Insert(StepSeconds, t.Scale(0.5f, StepSeconds).SetEase(Ease.InCubic));
        flight.OnComplete(() =>
        {
            onCollected();
            App.Destroy(Owner);
        });
    }
}
