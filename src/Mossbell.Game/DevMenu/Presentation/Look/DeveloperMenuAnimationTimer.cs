namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// Turns frame time into a progress of 0 to 1 for a callback: 0 in the first active frame, 1 in
/// the last one, in which the timer stops. Embedded by value in its owner.
/// </summary>
public struct DeveloperMenuAnimationTimer
{
    private float delay;
    private float timer;
    private float duration;
    private float oneOverDuration;
    private bool isPlaying;
    private Action<float>? callback;

    public void Start(float newDuration, Action<float> newCallback) => Start(newDuration, 0, newCallback);

    public void Start(float newDuration, float newDelay, Action<float> newCallback)
    {
        callback = newCallback;
        Restart(newDuration, newDelay);
    }

    /// <summary>Starts again with the callback of the last start.</summary>
    public void Restart(float newDuration, float newDelay)
    {
        delay = newDelay;
        timer = 0;
        isPlaying = true;
        duration = newDuration;
        oneOverDuration = 1 / newDuration;
    }

    public readonly bool IsPlaying() => isPlaying;

    public void Update(float frameSeconds)
    {
        if (!isPlaying)
        {
            return;
        }
        if (delay > 0)
        {
            delay -= frameSeconds;
            return;
        }
        var t = timer;
        if (t >= duration)
        {
            isPlaying = false;
        }
        callback?.Invoke(t * oneOverDuration);
        timer = MathF.Min(timer + frameSeconds, duration);
    }
}
