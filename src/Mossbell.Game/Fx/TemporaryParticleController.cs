using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>
/// Plays a particle effect and removes its object afterwards: once the effect has stopped when
/// <see cref="DestroyAfterTime"/> is 0, else after that many seconds even if it still plays.
/// With <see cref="Release"/> set, the object is handed back there instead and replays from the
/// start the next time it is shown.
/// </summary>
public sealed class TemporaryParticleController : Component
{
    public ParticleEffect? Particles;

    /// <summary>Seconds until removal; 0 waits for the effect to end.</summary>
    public float DestroyAfterTime;

    /// <summary>Where the object goes when done, in place of being destroyed.</summary>
    public Action<TemporaryParticleController>? Release;

    private float DestroyTimer;

    // Set while a reused object waits for its next frame, where a new one would get its first.
    private bool replayPending;

    protected override void OnEnable()
    {
        DestroyTimer = 0;
        replayPending = true;
        // The effect was disabled when the object was handed back; waking it after this
        // component puts its every-frame step after this one's, so the replay below comes before
        // the effect's own step, as the first-frame call does for a new object.
        Particles!.Enabled = true;
    }

    protected override void OnFirstFrame() => Replay();

    protected override void OnUpdate()
    {
        if (replayPending)
        {
            Replay();
        }
    }

    // After the updates, so the effect's own step this frame has already run.
    protected override void OnLateUpdate()
    {
        if (replayPending)
        {
            return;
        }
        DestroyTimer += App.Time.DeltaTime;
        var done = DestroyAfterTime == 0 ? !Particles!.IsPlaying : DestroyTimer >= DestroyAfterTime;
        if (!done)
        {
            return;
        }
        if (Release is { } release)
        {
            Particles!.Enabled = false;
            release(this);
        }
        else
        {
            Destroy(Owner);
        }
    }

    private void Replay()
    {
        replayPending = false;
        if (!Particles!.IsPlaying)
        {
            Particles.Play();
        }
    }
}
