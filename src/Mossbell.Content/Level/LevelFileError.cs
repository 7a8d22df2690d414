namespace Mossbell.Content.Level;

/// <summary>What is wrong with a level file and where: the file, the JSON path, and the line when it is known.</summary>
public sealed record LevelFileError(string File, string Place, string Problem, long? Line = null)
{
    public override string ToString() =>
        Line is { } line ? $"{File}: {Problem} (at {Place}, line {line})" : $"{File}: {Problem} (at {Place})";
}
