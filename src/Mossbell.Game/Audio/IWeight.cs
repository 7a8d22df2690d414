namespace Mossbell.Game.Audio;

/// <summary>An item of a weighted random choice.</summary>
public interface IWeight
{
    float Weight { get; }
}
