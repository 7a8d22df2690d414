namespace Mossbell.Engine.Runtime;

/// <summary>
/// One frame, always in this order:
/// 1. input: the platform writes this frame's input, then the pad's, the pad's cursor reports
///    itself as the pointer, and UI pointer events are dispatched;
/// 2. time: the clock advances by the real frame time, clamped and scaled; services poll
///    (remote configuration raises its update here, on the main thread);
/// 3. first-frame calls of components that became live since the last frame;
/// 4. every-frame calls;
/// 5. tween updates, then audio (sources that finished are found stopped);
/// 6. after-every-frame calls, which therefore see what tweens moved this frame (the map
///    camera's bounds clamp relies on that);
/// 7. deferred destroys;
/// 8. draw-list build from every live camera, then batched: what cannot show is left out and
///    commands of one texture run together wherever no overlap can tell;
/// 9. saves: <see cref="BeforePresent"/> puts what changed this frame on disk, once, so
///    nothing the frame shows (a reward, a spent booster) can be lost to a crash after it;
/// 10. present on the platform.
/// With <see cref="Profile"/> switched on, the time of each phase is recorded frame by frame.
/// </summary>
public sealed partial class App
{
    public void RunFrame()
    {
        Profile.BeginFrame();
        Input.BeginFrame();
        var realSeconds = Platform.BeginFrame(Input, Time);
        Platform.ReadGamepad(Input.Gamepad, Time);
        UpdateCursor(realSeconds);
        DispatchPointerEvents();
        Profile.Mark(FramePhase.Input);

        Time.Advance(realSeconds);
        PollServices();

        RunFirstFrameCalls();

        RunPass(updates, late: false);

        UpdateTweens();
        UpdateAudio();

        RunPass(lateUpdates, late: true);

        RunDeferredDestroys();
        Profile.Mark(FramePhase.Update);

        BuildDrawList();
        Profile.Mark(FramePhase.DrawList);

        BeforePresent?.Invoke();
        // The saves count as update work.
        Profile.Mark(FramePhase.Update);

        Present();
        Profile.Mark(FramePhase.Present);
        Profile.EndFrame();
    }

    /// <summary>Per-phase timings of recent frames, when switched on.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Raised once a frame, after everything the frame will show is decided and just before it is shown.</summary>
    public event Action? BeforePresent;

    /// <summary>Runs frames until the platform asks to close, the game quits or the count is reached (0: no limit).</summary>
    public int Run(int maxFrames = 0)
    {
        var frames = 0;
        while (!Platform.CloseRequested && !QuitRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }
        return frames;
    }

    partial void DispatchPointerEvents();

    partial void UpdateTweens();

    partial void UpdateAudio();

    partial void PollServices();

    partial void BuildDrawList();

    partial void Present();
}
