namespace Mossbell.Engine.Runtime;

/// <summary>Frame time as the game sees it: scaled and unscaled deltas, totals and frame count.</summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the app started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>
    /// The longest frame the game is told about. A window that was minimized or a stall would
    /// otherwise hand one huge step to animations and physics.
    /// </summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the platform aims for; -1 means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 turns vertical sync off; 1 waits for every refresh.</summary>
    public int VSyncCount { get; set; } = 1;

    internal void Advance(float realSeconds)
    {
        var dt = Math.Clamp(realSeconds, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * timeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }
}
