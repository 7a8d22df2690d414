using Mossbell.Game.Level;

namespace Mossbell.Content.Level;

/// <summary>
/// One level map as it is stored in <c>Assets/levels/*.json</c>. Points are <c>[x, y]</c> pairs in
/// world units (y up). The game reads a file the first time its level is played; the map composer
/// and any map editor write them. Optional members have setters rather than initialisers' init
/// accessors, so that the JSON reader keeps their defaults when a file leaves them out.
/// </summary>
public sealed class LevelFile
{
    public const int CurrentFormat = 1;

    public required int Format { get; set; }

    /// <summary>World index 0..3: which item kinds and tiles the map draws from.</summary>
    public required int World { get; init; }

    public required LevelBackground Background { get; init; }

    /// <summary>Walkways, drawn over the ground and under everything standing.</summary>
    public List<LevelStroke> Paths { get; set; } = [];

    /// <summary>Rivers, shores and channels, drawn over the ground and under the paths.</summary>
    public List<LevelStroke> Water { get; set; } = [];

    public List<LevelDecoration> Decorations { get; set; } = [];

    public required List<LevelContainer> Containers { get; init; }

    public List<LevelWalker> Walkers { get; set; } = [];

    public required LevelRecipe Recipe { get; init; }

    /// <summary>The rectangle the camera's view stays inside.</summary>
    public required LevelCamera Camera { get; init; }

    /// <summary>Index in <see cref="Containers"/> of the spot the opening hint points at (the tutorial).</summary>
    public int? Focus { get; set; }
}

/// <summary>The ground: a seamless tile repeated over a rectangle centred on the origin.</summary>
public sealed class LevelBackground
{
    /// <summary>Image path relative to the assets folder, e.g. <c>worlds/0/ground.png</c>.</summary>
    public required string Ground { get; init; }

    public required float Width { get; init; }

    public required float Height { get; init; }

    /// <summary>World units covered by one repeat of the tile.</summary>
    public float TileSize { get; set; } = 8f;
}

/// <summary>A band of a tiled texture along a polyline: a path or a stretch of water.</summary>
public sealed class LevelStroke
{
    public required string Texture { get; init; }

    public required float Width { get; init; }

    public float TileSize { get; set; } = 4f;

    /// <summary>Extra width of a darker rim drawn under the band; 0 draws none.</summary>
    public float Outline { get; set; }

    public required List<float[]> Points { get; init; }
}

/// <summary>A picture placed on the map: a building, tree, prop, pond or shadow.</summary>
public sealed class LevelDecoration
{
    /// <summary>Atlas sprite id, e.g. <c>deco/tree-oak</c> or <c>map/pond-0</c>.</summary>
    public required string Sprite { get; init; }

    /// <summary>Where the sprite's pivot sits (the foot of bottom-anchored decorations).</summary>
    public required float[] Position { get; init; }

    /// <summary>Times the sprite's nominal height (the decoration catalogue's size).</summary>
    public float Scale { get; set; } = 1f;

    public bool Flip { get; set; }

    /// <summary>Added to the height before the depth rule; lower values sort in front.</summary>
    public float SortOffset { get; set; }

    /// <summary>Lies on the ground (ponds, shadows, puddles): drawn under every standing object.</summary>
    public bool Flat { get; set; }
}

/// <summary>A spot that may show an item.</summary>
public sealed class LevelContainer
{
    public required float[] Position { get; init; }

    public required ItemSize Size { get; init; }

    /// <summary>Ids of the item catalogue's groups whose kinds (of this size and world) may appear here.</summary>
    public required List<string> Groups { get; init; }

    /// <summary>Name of a kind this spot always shows.</summary>
    public string? ForcedItem { get; set; }

    public float SortOffset { get; set; }

    public ContainerDifficulty Difficulty { get; set; }
}

/// <summary>A small character walking a path of points.</summary>
public sealed class LevelWalker
{
    public required string Sprite { get; init; }

    public required List<float[]> Points { get; init; }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public float StartDelay { get; set; }

    /// <summary>Height of the picture in world units.</summary>
    public float Height { get; set; } = 0.9f;
}

/// <summary>The recipe: how many kinds to find, how many of each, how many items in all, and kinds always asked for.</summary>
public sealed class LevelRecipe
{
    public required int ObjectiveItemTypes { get; init; }

    public required int ItemsPerType { get; init; }

    public required int MaxTotalItems { get; init; }

    /// <summary>Kind names, as in the item catalogue.</summary>
    public List<string> ForcedItems { get; set; } = [];
}

public sealed class LevelCamera
{
    public required float[] Min { get; init; }

    public required float[] Max { get; init; }
}
