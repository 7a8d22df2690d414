namespace Mossbell.Engine.Audio;

/// <summary>A sound the platform can play: its length, where its file is, and whether it streams from disk.</summary>
public sealed class AudioClip : Asset
{
    /// <summary>Length in seconds at pitch 1.</summary>
    public double Length { get; init; }

    /// <summary>The sound file, for the platform's audio device.</summary>
    public string FilePath { get; init; } = "";

    /// <summary>Long sounds such as music stream from disk instead of loading whole.</summary>
    public bool Streams { get; init; }
}
