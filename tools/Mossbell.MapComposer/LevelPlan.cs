namespace Mossbell.MapComposer;

/// <summary>
/// What one map asks for, from its place in the world: <see cref="Progress"/> runs from 0 at a
/// world's first level to 1 at its twelfth; the infinite levels sit at the hard end, all at 1. Kinds, items
/// per kind, items shown, spots and the map's size all rise with it.
/// </summary>
internal sealed record LevelPlan(string Id, int World, int Seed, float Progress, bool IsTutorial)
{
    public const int AuthoredPerWorld = 12;
    public const int InfinitePerWorld = 3;

    public int ObjectiveKinds => (int)MathF.Round(3 + 5 * Progress);

    public int ItemsPerKind => (int)MathF.Round(2 + 2 * Progress);

    /// <summary>Objectives and decoys together: a few decoys at first, 60 items at the end.</summary>
    public int TotalItems => IsTutorial ? 8 : (int)MathF.Round(Lerp(9 + World, 60, Progress));

    public int Containers => (int)MathF.Round(Lerp(45, 90, Progress));

    public float Width => MathF.Round(Lerp(34, 46, Progress));

    public float Height => MathF.Round(Lerp(22, 30, Progress));

    /// <summary>Share of spots tucked behind a decoration or a piece of litter; the tutorial hides none.</summary>
    public float HiddenShare => IsTutorial ? 0 : Lerp(0.6f, 0.85f, Progress);

    /// <summary>Pieces of the world's clutter scattered around each spot.</summary>
    public int LitterPerSpot => IsTutorial ? 1 : (int)MathF.Round(Lerp(3, 6, Progress));

    public static IEnumerable<LevelPlan> ForWorld(int world)
    {
        for (var i = 0; i < AuthoredPerWorld; i++)
        {
            yield return new LevelPlan($"w{world}-l{i:00}", world, 1000 * world + i, i / (AuthoredPerWorld - 1f), world == 0 && i == 0);
        }
        for (var i = 0; i < InfinitePerWorld; i++)
        {
            yield return new LevelPlan($"w{world}-i{i:00}", world, 1000 * world + 500 + i, 1f, false);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
