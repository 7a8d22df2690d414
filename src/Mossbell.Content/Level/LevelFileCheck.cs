using Mossbell.Game.Level;

namespace Mossbell.Content.Level;

/// <summary>
/// Checks a parsed level file against the content it refers to: sprites, images, groups and kinds
/// must exist (and suit the level's world), points must be pairs, sizes positive, the camera
/// rectangle non-empty. Gives the first problem found with its JSON path.
/// </summary>
internal sealed class LevelFileCheck(string fileName, AssetLibrary atlas, ItemCatalogue items)
{
    private LevelFileError? error;

    public LevelFileError? Run(LevelFile level)
    {
        error = null;
        if (HasNullEntry(level))
        {
            return error;
        }
        Require(level.Format == LevelFile.CurrentFormat, "$.format", $"format {level.Format} is not {LevelFile.CurrentFormat}");
        Require(level.World is >= 0 and <= 3, "$.world", $"world {level.World} is not 0..3");
        CheckImage(level.Background.Ground, "$.background.ground");
        Require(level.Background.Width > 0 && level.Background.Height > 0 && level.Background.TileSize > 0,
            "$.background", "width, height and tileSize must be positive");
        CheckStrokes(level.Paths, "$.paths");
        CheckStrokes(level.Water, "$.water");
        for (var i = 0; i < level.Decorations.Count; i++)
        {
            var d = level.Decorations[i];
            var at = $"$.decorations[{i}]";
            CheckSprite(d.Sprite, at + ".sprite");
            CheckPoint(d.Position, at + ".position");
            Require(d.Scale > 0, at + ".scale", "scale must be positive");
        }
        Require(level.Containers.Count > 0, "$.containers", "a level needs containers");
        for (var i = 0; i < level.Containers.Count; i++)
        {
            CheckContainer(level.Containers[i], level.World, $"$.containers[{i}]");
        }
        for (var i = 0; i < level.Walkers.Count; i++)
        {
            var w = level.Walkers[i];
            var at = $"$.walkers[{i}]";
            CheckSprite(w.Sprite, at + ".sprite");
            CheckPoints(w.Points, at + ".points");
            Require(w.Speed > 0 && w.Height > 0, at, "speed and height must be positive");
        }
        var recipe = level.Recipe;
        Require(recipe.ObjectiveItemTypes > 0 && recipe.ItemsPerType > 0 && recipe.MaxTotalItems >= 0,
            "$.recipe", "objectiveItemTypes and itemsPerType must be positive, maxTotalItems not negative");
        for (var i = 0; i < recipe.ForcedItems.Count; i++)
        {
            CheckKind(recipe.ForcedItems[i], level.World, $"$.recipe.forcedItems[{i}]");
        }
        CheckPoint(level.Camera.Min, "$.camera.min");
        CheckPoint(level.Camera.Max, "$.camera.max");
        if (error is null)
        {
            Require(level.Camera.Min[0] < level.Camera.Max[0] && level.Camera.Min[1] < level.Camera.Max[1],
                "$.camera", "min must lie below and left of max");
        }
        if (level.Focus is { } focus)
        {
            Require(focus >= 0 && focus < level.Containers.Count, "$.focus", $"focus {focus} names no container");
        }
        return error;
    }

    /// <summary>A JSON null inside a list passes the reader's null rules; every other check reads the entries.</summary>
    private bool HasNullEntry(LevelFile level)
    {
        NoNulls(level.Paths, "$.paths");
        NoNulls(level.Water, "$.water");
        NoNulls(level.Decorations, "$.decorations");
        NoNulls(level.Containers, "$.containers");
        NoNulls(level.Walkers, "$.walkers");
        NoNulls(level.Recipe.ForcedItems, "$.recipe.forcedItems");
        if (error is not null)
        {
            return true;
        }
        foreach (var (strokes, at) in new[] { (level.Paths, "$.paths"), (level.Water, "$.water") })
        {
            for (var i = 0; i < strokes.Count; i++)
            {
                NoNulls(strokes[i].Points, $"{at}[{i}].points");
            }
        }
        for (var i = 0; i < level.Containers.Count; i++)
        {
            NoNulls(level.Containers[i].Groups, $"$.containers[{i}].groups");
        }
        for (var i = 0; i < level.Walkers.Count; i++)
        {
            NoNulls(level.Walkers[i].Points, $"$.walkers[{i}].points");
        }
        return error is not null;
    }

    private void NoNulls<T>(List<T> entries, string at)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            Require(entries[i] is not null, $"{at}[{i}]", "an entry is null");
        }
    }

    private void CheckContainer(LevelContainer c, int world, string at)
    {
        CheckPoint(c.Position, at + ".position");
        Require(Enum.IsDefined(c.Size), at + ".size", $"size {(int)c.Size} is not one of XS, S, M, L, XL");
        Require(Enum.IsDefined(c.Difficulty), at + ".difficulty", $"difficulty {(int)c.Difficulty} is not one of Easy, Medium, Hard");
        Require(c.Groups.Count > 0, at + ".groups", "a container lists at least one group");
        var anyKind = false;
        for (var g = 0; g < c.Groups.Count; g++)
        {
            var group = items.Group(world, c.Groups[g], c.Size);
            Require(group is not null, $"{at}.groups[{g}]", $"unknown group '{c.Groups[g]}'");
            anyKind |= group is { Objects.Count: > 0 };
        }
        Require(anyKind, at + ".groups", $"no kind of size {c.Size} in these groups appears in world {world}");
        if (c.ForcedItem is { } forced && CheckKind(forced, world, at + ".forcedItem") is { } kind)
        {
            Require(kind.Size == c.Size, at + ".forcedItem", $"'{forced}' is of size {kind.Size}, the container of size {c.Size}");
        }
    }

    private FindableItem? CheckKind(string name, int world, string at)
    {
        var kind = items.Find(name);
        Require(kind is not null, at, $"unknown item name '{name}'");
        if (kind is not null)
        {
            Require(items.IsInWorld(kind, world), at, $"'{name}' does not appear in world {world}");
        }
        return kind;
    }

    private void CheckStrokes(List<LevelStroke> strokes, string at)
    {
        for (var i = 0; i < strokes.Count; i++)
        {
            var s = strokes[i];
            CheckImage(s.Texture, $"{at}[{i}].texture");
            Require(s.Width > 0 && s.TileSize > 0 && s.Outline >= 0, $"{at}[{i}]", "width and tileSize must be positive, outline not negative");
            CheckPoints(s.Points, $"{at}[{i}].points");
        }
    }

    private void CheckPoints(List<float[]> points, string at)
    {
        Require(points.Count >= 2, at, "at least two points are needed");
        for (var i = 0; i < points.Count; i++)
        {
            CheckPoint(points[i], $"{at}[{i}]");
        }
    }

    private void CheckPoint(float[] point, string at) =>
        Require(point.Length == 2 && float.IsFinite(point[0]) && float.IsFinite(point[1]), at, "a point is [x, y]");

    private void CheckSprite(string id, string at) => Require(atlas.Find(id) is not null, at, $"unknown sprite '{id}'");

    private void CheckImage(string path, string at) => Require(atlas.WholeImage(path) is not null, at, $"no image '{path}'");

    private void Require(bool ok, string place, string problem)
    {
        if (!ok && error is null)
        {
            error = new LevelFileError(fileName, place, problem);
        }
    }
}
