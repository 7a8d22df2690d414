using Mossbell.Engine.Runtime;
using Mossbell.Engine.Tweening;

namespace Mossbell.Engine.Tests.Tweening;

public class PoolTests
{
    private float value;
    private int calls;

    [Fact]
    public void A_fresh_app_plays_a_busy_screen_of_sequences_without_allocating()
    {
        Action<float> onValue = v => value = v;
        Action onCall = () => calls++;
        // The first round runs the code once, so only the second, on a new app, is measured.
        PlayBusyScreen(new TweenFixture(), onValue, onCall);
        var fixture = new TweenFixture();

        // The runner fills its pools when it is made; the app's own first frames set up things
        // that are no business of the tweens.
        _ = fixture.Tweens;
        fixture.Run(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayBusyScreen(fixture, onValue, onCall);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, fixture.Tweens.RunningCount);
        Assert.Equal(2 * 5 * 5, calls);
    }

    /// <summary>Five sequences of eight steps (fifteen tweens in all) at once, played to their end.</summary>
    private static void PlayBusyScreen(TweenFixture f, Action<float> onValue, Action onCall)
    {
        for (var s = 0; s < 5; s++)
        {
            var sequence = f.Tweens.Sequence();
            for (var step = 0; step < 2; step++)
            {
                sequence.AppendCallback(onCall).Append(f.Tweens.Value(0f, 1f, 0.25f, onValue));
            }
            sequence.Join(f.Tweens.Value(1f, 0f, 0.5f, onValue)).AppendInterval(0.25f)
                .AppendCallback(onCall).AppendCallback(onCall).AppendCallback(onCall);
        }
        f.Run(10);
    }
}
