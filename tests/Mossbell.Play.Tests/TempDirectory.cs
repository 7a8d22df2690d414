namespace Mossbell.Play.Tests;

/// <summary>A fresh data directory, removed when the test ends.</summary>
internal sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("mossbell-play-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
