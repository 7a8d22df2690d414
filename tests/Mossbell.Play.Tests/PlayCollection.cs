namespace Mossbell.Play.Tests;

/// <summary>Each play test starts the whole game, whose hub and singletons are process-wide: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayCollection
{
    public const string Name = "Play";
}
