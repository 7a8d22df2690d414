namespace Mossbell.Game.Tests;

/// <summary>Tests that set the hub's or a singleton's statics run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
