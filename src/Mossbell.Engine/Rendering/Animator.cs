using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// Named bool parameters that game code sets, and one built-in motion they drive: while the bool
/// named <see cref="BobParameter"/> is true, <see cref="Target"/> hops up and down and squashes a
/// little at each landing; when it turns false the target returns to its rest placement. Point
/// <see cref="Target"/> at a child that holds the picture, so the hop does not fight with moves
/// and flips of the object itself. Setting and reading parameters allocates nothing once a name
/// has been set the first time.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The transform that hops; without one the animator only keeps its parameters.</summary>
    public Transform? Target;

    public string BobParameter = "IsWalking";

    /// <summary>World units of the highest point of a hop.</summary>
    public float BobHeight = 0.08f;

    /// <summary>Hops per second.</summary>
    public float BobRate = 4f;

    /// <summary>Fraction of the height lost (and of the width gained) at a landing.</summary>
    public float Squash = 0.08f;

    private readonly List<string> names = [];
    private readonly List<bool> values = [];
    private Vector3 restPosition;
    private Vector3 restScale;
    private float phase;
    private bool bobbing;

    public bool GetBool(string name)
    {
        var i = names.IndexOf(name);
        return i >= 0 && values[i];
    }

    public void SetBool(string name, bool value)
    {
        var i = names.IndexOf(name);
        if (i < 0)
        {
            names.Add(name);
            values.Add(value);
        }
        else
        {
            values[i] = value;
        }
    }

    protected internal override void OnUpdate()
    {
        var wanted = Target is not null && GetBool(BobParameter);
        if (wanted != bobbing)
        {
            if (wanted)
            {
                StartBob(Target!);
            }
            else
            {
                StopBob();
            }
        }
        if (!bobbing)
        {
            return;
        }
        phase += App.Time.DeltaTime * BobRate;
        phase -= MathF.Floor(phase);
        // A hop is half a sine wave: up, down, and a squash where it touches the ground.
        var height = MathF.Sin(phase * MathF.PI);
        var squash = Squash * (1f - height) * (1f - height);
        Target!.LocalPosition = restPosition + new Vector3(0, BobHeight * height, 0);
        Target.LocalScale = new Vector3(restScale.X * (1f + squash), restScale.Y * (1f - squash), restScale.Z);
    }

    protected internal override void OnDisable() => StopBob();

    private void StartBob(Transform target)
    {
        restPosition = target.LocalPosition;
        restScale = target.LocalScale;
        phase = 0;
        bobbing = true;
    }

    private void StopBob()
    {
        if (!bobbing)
        {
            return;
        }
        bobbing = false;
        if (Target is { } target && !target.Owner.IsDestroyed)
        {
            target.LocalPosition = restPosition;
            target.LocalScale = restScale;
        }
    }
}
