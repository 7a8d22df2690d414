/*
 * Supplies the undamaged level text that LoaderMutationTests parses as it is, damages at random,
 * or edits at one chosen place.
 */
namespace Mossbell.Reliability.Tests.Mutation;

/// <summary>A small but whole level file of world 0, using shipped sprites, images and groups.</summary>
internal static class LevelFixture
{
    /// <summary>
    /// Tests search this text for exact fragments such as "walkers": [] and expect errors at places
    /// such as $.containers[0].groups[1], so spacing and the order of entries matter here.
    /// </summary>
    public const string Json = """
    {
      "format": 1,
      "world": 0,
      "background": { "ground": "worlds/0/ground.png", "width": 40, "height": 30, "tileSize": 8 },
      "paths": [ { "texture": "worlds/0/path.png", "width": 1.5, "tileSize": 4, "outline": 0, "points": [[-10, 0], [0, 2], [10, 0]] } ],
      "water": [],
      "walkers": [],
      "decorations": [ { "sprite": "deco/tree-oak", "position": [3, 4], "scale": 1.2 } ],
      "containers": [
        { "position": [1, 1], "size": "XS", "groups": ["stationery"] },
        { "position": [-4, 2], "size": "XS", "groups": ["tools", "stationery"], "forcedItem": "Key" },
        { "position": [5, -3], "size": "XS", "groups": ["toys"], "difficulty": "Easy" }
      ],
      "recipe": { "objectiveItemTypes": 2, "itemsPerType": 1, "maxTotalItems": 3, "forcedItems": ["Key"] },
      "camera": { "min": [-15, -10], "max": [15, 10] },
      "focus": 0
    }
    """;
}
