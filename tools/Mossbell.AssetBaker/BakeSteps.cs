using Mossbell.AssetBaker.Art;

namespace Mossbell.AssetBaker;

public sealed record BakeStep(string Name, Action<string> Run);

/// <summary>The bake steps, in the order "all" runs them.</summary>
public static partial class BakeSteps
{
    public static List<BakeStep> All()
    {
        var steps = new List<BakeStep> { new("art", ArtBake.Run) };
        AddSound(steps);
        return steps;
    }

    /// <summary>Adds the sound step; it exists once the sound baker is part of the build (SoundStep.cs).</summary>
    static partial void AddSound(List<BakeStep> steps);
}
