namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>
/// Value noise on a lattice that wraps around, so a texture sampled over one period tiles
/// without seams. Octaves double the lattice frequency and keep the period. A lattice with fewer
/// cells across than down stretches the noise into streaks along x.
/// </summary>
public sealed class TileableNoise
{
    readonly float[] lattice;
    readonly int cellCount;
    readonly int cellCountAcross;

    public TileableNoise(int seed, int cells, int cellsAcross = 0)
    {
        cellCount = cells;
        cellCountAcross = cellsAcross > 0 ? cellsAcross : cells;
        var random = new Random(seed);
        lattice = new float[cells * cells * 64];
        for (int i = 0; i < lattice.Length; i++)
            lattice[i] = (float)random.NextDouble();
    }

    /// <summary>Fractal noise in [0, 1] at (u, v) in [0, 1) of the tile.</summary>
    public float Fbm(float u, float v, int octaves, float persistence = 0.5f)
    {
        float sum = 0, amplitude = 1, total = 0;
        int cells = cellCount, across = cellCountAcross;
        for (int o = 0; o < octaves && cells <= cellCount * 8; o++)
        {
            sum += amplitude * Sample(u * across, v * cells, across, cells, o);
            total += amplitude;
            amplitude *= persistence;
            cells *= 2;
            across *= 2;
        }
        return sum / total;
    }

    float Sample(float x, float y, int periodX, int periodY, int octave)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0, periodX, periodY, octave), b = Lattice(x0 + 1, y0, periodX, periodY, octave);
        float c = Lattice(x0, y0 + 1, periodX, periodY, octave), d = Lattice(x0 + 1, y0 + 1, periodX, periodY, octave);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    float Lattice(int x, int y, int periodX, int periodY, int octave)
    {
        x = ((x % periodX) + periodX) % periodX;
        y = ((y % periodY) + periodY) % periodY;
        int hash = (x * 73856093) ^ (y * 19349663) ^ (octave * 83492791);
        return lattice[(hash & int.MaxValue) % lattice.Length];
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
