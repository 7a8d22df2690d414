using System.Numerics;

namespace Mossbell.Engine.Runtime;

/// <summary>The app's random numbers; seed it for repeatable runs.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null)
    {
        random = seed is { } s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A point inside the circle of radius 1, uniform over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = random.NextDouble() * Math.PI * 2;
            var radius = Math.Sqrt(random.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }
}
