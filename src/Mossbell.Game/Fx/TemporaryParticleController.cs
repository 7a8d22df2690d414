using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Fx;

/// <summary>
/// Plays a particle effect and removes its object afterwards: once the effect has stopped when
/// <see cref="DestroyAfterTime"/> is 0, else after that many seconds even if it still plays.
/// </summary>
public sealed class TemporaryParticleController : Component
{
    public ParticleEffect? Particles;

    /// <summary>Seconds until removal; 0 waits for the effect to end.</summary>
    public float DestroyAfterTime;

    private float DestroyTimer;

    protected override void OnFirstFrame()
    {
        if (!Particles!.IsPlaying)
        {
            Particles.Play();
        }
    }

    // After the updates, so the effect's own step this frame has already run.
    protected override void OnLateUpdate()
    {
        DestroyTimer += App.Time.DeltaTime;
        var done = DestroyAfterTime == 0 ? !Particles!.IsPlaying : DestroyTimer >= DestroyAfterTime;
        if (done)
        {
            Destroy(Owner);
        }
    }
}
