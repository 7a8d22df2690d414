using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>
/// A burst of small sprites from the object's position: each flies off in a random direction at
/// <see cref="StartSpeed"/>, falls with <see cref="Gravity"/>, and fades out over its lifetime.
/// The particles live in world space in a buffer kept between plays.
/// </summary>
public sealed class ParticleEffect : Component, IRenderable
{
    public Sprite? Sprite;
    public int BurstCount = 12;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime = 0.6f;

    /// <summary>World units per second.</summary>
    public float StartSpeed = 3f;

    /// <summary>Width and height of a particle in world units.</summary>
    public float StartSize = 0.25f;

    public Color StartColor = Color.White;
    public Vector2 Gravity;
    public int SortingOrder;
    public bool PlayOnEnable;

    private Particle[] particles = [];
    private int alive;

    public bool IsPlaying => alive > 0;

    public int AliveCount => alive;

    int IRenderable.SortingOrder => SortingOrder;

    Texture? IRenderable.BatchTexture => Sprite?.Texture;

    bool IRenderable.IsDrawnBy(Camera camera) => alive > 0;

    /// <summary>Starts a new burst, replacing any particles still flying.</summary>
    public void Play()
    {
        var count = Math.Max(0, BurstCount);
        if (particles.Length < count)
        {
            particles = new Particle[count];
        }
        var origin = Transform.Position;
        var random = App.Random;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2f);
            particles[i] = new Particle(origin, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * StartSpeed, 0f);
        }
        alive = Lifetime > 0 ? count : 0;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop() => alive = 0;

    protected internal override void OnEnable()
    {
        App.Rendering.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        App.Rendering.Remove(this);
        Stop();
    }

    protected internal override void OnUpdate()
    {
        if (alive == 0)
        {
            return;
        }
        var dt = App.Time.DeltaTime;
        var gravity = new Vector3(Gravity, 0) * dt;
        for (var i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                // Keep the living ones packed at the front.
                p = particles[--alive];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void IRenderable.Emit(DrawList list, Camera camera)
    {
        var texture = Sprite?.Texture;
        var source = Sprite?.Source ?? default;
        var half = StartSize * 0.5f;
        for (var i = 0; i < alive; i++)
        {
            var p = particles[i];
            var tint = StartColor.WithAlpha(StartColor.A * (1f - p.Age / Lifetime));
            var min = camera.WorldToScreenPoint(p.Position - new Vector3(half, half, 0));
            var max = camera.WorldToScreenPoint(p.Position + new Vector3(half, half, 0));
            list.AddQuad(texture, source, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y),
                new Vector2(max.X, max.Y), new Vector2(min.X, max.Y), tint);
        }
    }

    private record struct Particle(Vector3 Position, Vector3 Velocity, float Age);
}
