using Mossbell.Engine;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Progress;

/// <summary>
/// One progression catalogue: for each of the four worlds, its button template, its levels in play
/// order and the levels that repeat in a cycle once those are played. Fields named 1 serve world 0.
/// </summary>
public sealed class ProgressionData : Asset
{
    public const int WorldCount = 4;

    public bool IsDefault;
    public string ProgressionDataId = "";

    public SceneObject? World1ButtonTemplate;
    public List<CatalogueLevel> World1Levels = [];
    public List<CatalogueLevel> World1InfiniteLevels = [];

    public SceneObject? World2ButtonTemplate;
    public List<CatalogueLevel> World2Levels = [];
    public List<CatalogueLevel> World2InfiniteLevels = [];

    public SceneObject? World3ButtonTemplate;
    public List<CatalogueLevel> World3Levels = [];
    public List<CatalogueLevel> World3InfiniteLevels = [];

    public SceneObject? World4ButtonTemplate;
    public List<CatalogueLevel> World4Levels = [];
    public List<CatalogueLevel> World4InfiniteLevels = [];

    /// <summary>The level list of world index 0..3; none for any other index.</summary>
    public List<CatalogueLevel>? GetLevels(int worldIndex) => worldIndex switch
    {
        0 => World1Levels,
        1 => World2Levels,
        2 => World3Levels,
        3 => World4Levels,
        _ => null,
    };

    /// <summary>The infinite (cycled) level list of world index 0..3; none for any other index.</summary>
    public List<CatalogueLevel>? GetInfiniteLevels(int worldIndex) => worldIndex switch
    {
        0 => World1InfiniteLevels,
        1 => World2InfiniteLevels,
        2 => World3InfiniteLevels,
        3 => World4InfiniteLevels,
        _ => null,
    };
}
