using Mossbell.AssetBaker.Art;
using Mossbell.AssetBaker.Sound;

namespace Mossbell.AssetBaker;

public sealed record BakeStep(string Name, Action<string> Run);

/// <summary>The bake steps, in the order "all" runs them.</summary>
public static class BakeSteps
{
    public static List<BakeStep> All() => [new("art", ArtBake.Run), new("sound", SoundBake.Run)];
}
