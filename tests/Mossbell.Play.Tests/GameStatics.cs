namespace Mossbell.Play.Tests;

/// <summary>Tests that start the game set the hub's process-wide statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
