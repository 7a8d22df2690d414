using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Game.Audio;

namespace Mossbell.Game.Map;

/// <summary>How a decoration answers a tap.</summary>
public enum TapReactionKind
{
    /// <summary>Foliage sways on its foot and rustles.</summary>
    Rustle,

    /// <summary>A building squashes a little, as if knocked on, with a knock at its door.</summary>
    Knock,

    /// <summary>An animal hops and calls.</summary>
    Hop,

    /// <summary>Anything else rocks on its foot with a soft bump.</summary>
    Wobble,
}

/// <summary>
/// A decoration's answer to a tap that finds nothing: a short movement of its own and its own
/// sound, so a wrong tap on a bush or a house reads as "not that" rather than as a tap on nothing.
/// The component sleeps (disabled, off the frame lists) until <see cref="React"/> wakes it, moves
/// its object from the pose it had at rest for <see cref="Duration"/> seconds, puts it back and
/// sleeps again; a tap while it moves starts it over from the same rest pose.
/// </summary>
public sealed class TapReaction : Component
{
    public const float Duration = 0.5f;

    public TapReactionKind Kind;
    public AudioData? Sound;

    /// <summary>The decoration's height in world units, which scales a hop.</summary>
    public float Height = 1f;

    private float elapsed;
    private Vector3 restPosition;
    private Vector3 restScale;
    private float restAngle;

    public bool IsReacting => Enabled;

    public void React()
    {
        // With reduced motion the decoration only answers with its sound.
        if (App.Tweens.CalmMotion)
        {
            Sound?.Play();
            return;
        }
        if (!Enabled)
        {
            restPosition = Transform.LocalPosition;
            restScale = Transform.LocalScale;
            restAngle = Transform.LocalAngle;
            Enabled = true;
        }
        elapsed = 0;
        Sound?.Play();
    }

    protected override void OnUpdate()
    {
        elapsed += App.Time.DeltaTime;
        if (elapsed >= Duration)
        {
            Transform.LocalPosition = restPosition;
            Transform.LocalScale = restScale;
            Transform.LocalAngle = restAngle;
            Enabled = false;
            return;
        }
        Pose(elapsed / Duration);
    }

    /// <summary>The pose at <paramref name="t"/> (0..1) through the movement, which eases back to rest.</summary>
    private void Pose(float t)
    {
        var fade = (1 - t) * (1 - t);
        var swing = MathF.Sin(t * MathF.PI * 3) * fade;
        switch (Kind)
        {
            case TapReactionKind.Rustle:
                Transform.LocalAngle = restAngle + 7f * swing;
                Transform.LocalScale = restScale * new Vector3(1 + 0.03f * swing, 1, 1);
                break;
            case TapReactionKind.Knock:
                var squash = 0.05f * MathF.Sin(t * MathF.PI * 2) * (1 - t);
                Transform.LocalScale = restScale * new Vector3(1 + squash, 1 - squash, 1);
                break;
            case TapReactionKind.Hop:
                var rise = t < 0.6f ? MathF.Sin(t / 0.6f * MathF.PI) : 0;
                Transform.LocalPosition = restPosition + new Vector3(0, 0.25f * Height * rise, 0);
                var landing = t < 0.6f ? 0 : 0.08f * MathF.Sin((t - 0.6f) / 0.4f * MathF.PI);
                Transform.LocalScale = restScale * new Vector3(1 + landing, 1 - landing, 1);
                break;
            default:
                Transform.LocalAngle = restAngle + 4f * swing;
                break;
        }
    }
}
