using System.Numerics;

namespace Mossbell.Engine.Tweening;

/// <summary>The offsets of punch and shake effects; both are zero at the start and at the end.</summary>
internal static class TweenEffects
{
    /// <summary>
    /// A punch as a fraction of its vector: vibrato + 1 half swings whose size falls linearly to
    /// zero; the swings back past the start are scaled by the elasticity.
    /// </summary>
    internal static float Punch(float t, int vibrato, float elasticity)
    {
        var wave = MathF.Sin(MathF.PI * (vibrato + 1) * t);
        var size = 1f - t;
        return wave < 0f ? wave * size * elasticity : wave * size;
    }

    /// <summary>
    /// A shake offset: straight moves between swing points, one per 1 / vibrato of a second, the
    /// first and last being zero. Swing directions come from a hash of the seed, so a shake needs
    /// no buffer and repeats exactly.
    /// </summary>
    internal static Vector3 Shake(
        float t, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut,
        ShakeRandomness mode, int seed)
    {
        var swings = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var x = t * swings;
        var k = Math.Min((int)x, swings - 1);
        var a = SwingPoint(k, swings, strength, randomness, fadeOut, mode, seed);
        var b = SwingPoint(k + 1, swings, strength, randomness, fadeOut, mode, seed);
        return Vector3.Lerp(a, b, x - k);
    }

    private static Vector3 SwingPoint(
        int k, int swings, Vector3 strength, float randomness, bool fadeOut, ShakeRandomness mode, int seed)
    {
        if (k <= 0 || k >= swings)
        {
            return Vector3.Zero;
        }
        var size = fadeOut ? 1f - (float)k / swings : 1f;
        // Every swing heads roughly opposite the last one, turned by a random angle.
        var spread = mode == ShakeRandomness.Harmonic ? randomness * 0.5f : randomness;
        var turn = (Hash(seed, k) * 2f - 1f) * spread;
        var degrees = k * 180f + turn + Hash(seed, 0) * 360f;
        var radians = degrees * (MathF.PI / 180f);
        var z = mode == ShakeRandomness.Full ? Hash(seed, k + swings) * 2f - 1f : 0f;
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), z) * strength * size;
    }

    /// <summary>A repeatable value in [0, 1) for a seed and an index.</summary>
    private static float Hash(int seed, int index)
    {
        var h = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
