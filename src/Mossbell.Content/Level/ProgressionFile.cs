namespace Mossbell.Content.Level;

/// <summary>
/// A progression catalogue as stored in <c>Assets/catalogues/*.json</c>: per world, the level ids
/// played in order and the ids cycled through afterwards. A level id is a level file's name
/// without its extension.
/// </summary>
public sealed class ProgressionFile
{
    public required string Id { get; init; }

    public bool IsDefault { get; set; }

    public required List<ProgressionWorld> Worlds { get; init; }
}

public sealed class ProgressionWorld
{
    public required List<string> Levels { get; init; }

    public required List<string> Infinite { get; init; }
}
