/*
 * Validates one parsed level in a single pass, after which the loader builds the scene without
 * testing its lookups again. Run first looks for null entries, then walks the level's members in
 * order, handing strokes, containers, points and names to small helpers. These all end in Require,
 * which stores a failure in the shared error field only while that is empty. A failed check does
 * not stop the pass, so later steps must tolerate bad values; only a null entry ends it early. The
 * order of the checks therefore decides which problem is reported.
 */
using Mossbell.Game.Level;

namespace Mossbell.Content.Level;

/// <summary>
/// Checks a parsed level file against the content it refers to: sprites, images, groups and kinds
/// must exist (and suit the level's world), points must be pairs, sizes positive, the camera
/// rectangle non-empty. Numbers must be finite and within limits no level comes near, so a damaged
/// file cannot fill memory or make a level that never ends. Gives the first problem found with its
/// JSON path.
/// </summary>
internal sealed class LevelFileCheck(string fileName, AssetLibrary atlas, ItemCatalogue items)
{
    /// <summary>How far from the map's centre anything may stand, and the largest size, in world units.</summary>
    public const float MaxExtent = 10_000f;

    /// <summary>The smallest width and height of the camera's rectangle, in world units.</summary>
    public const float MinCameraSpan = 1f;

    /// <summary>
    /// The limits are inclusive: 100 passes and 101 is refused.
    /// </summary>
    public const int MaxItemsPerType = 100;
    public const int MaxObjectiveItemTypes = 100;
    public const int MaxTotalItems = 10_000;

    /// <summary>The most entries of any list (containers, decorations, points, …).</summary>
    public const int MaxEntries = 10_000;

    /// <summary>
    /// Null until a check of the current run fails. Run clears it and Require fills it once.
    /// </summary>
    private LevelFileError? error;

    /// <summary>
    /// Null means the level passed. The loader then indexes points and containers and asserts that
    /// lookups are not null, so dropping a check here can make the build throw.
    /// </summary>
    public LevelFileError? Run(LevelFile level)
    {
        // Without this reset, a second run on the same instance would return the first run's
        // problem.
        error = null;
        // Must come first: the loops below read members of the entries, and a null one would throw
        // instead of being reported.
        if (HasNullEntry(level))
        {
            return error;
        }
        // Ahead of the content checks, so a file of another format is reported as that and not by
        // some mismatch that follows from it.
        Require(level.Format == LevelFile.CurrentFormat, "$.format", $"format {level.Format} is not {LevelFile.CurrentFormat}");
        Require(level.World is >= 0 and <= 3, "$.world", $"world {level.World} is not 0..3");
        CheckImage(level.Background.Ground, "$.background.ground");
        Require(IsSize(level.Background.Width) && IsSize(level.Background.Height) && IsSize(level.Background.TileSize),
            "$.background", $"width, height and tileSize must be positive, at most {MaxExtent}");
        // Counted before the entries are examined, so an overlong list is reported for its length
        // and not for a bad entry in it.
        CountAtMost(level.Paths.Count, "$.paths");
        CountAtMost(level.Water.Count, "$.water");
        CountAtMost(level.Decorations.Count, "$.decorations");
        CountAtMost(level.Containers.Count, "$.containers");
        CountAtMost(level.Walkers.Count, "$.walkers");
        CheckStrokes(level.Paths, "$.paths");
        CheckStrokes(level.Water, "$.water");
        for (var i = 0; i < level.Decorations.Count; i++)
        {
            var d = level.Decorations[i];
            var at = $"$.decorations[{i}]";
            CheckSprite(d.Sprite, at + ".sprite");
            CheckPoint(d.Position, at + ".position");
            Require(IsSize(d.Scale), at + ".scale", $"scale must be positive, at most {MaxExtent}");
            // Unlike scale, this may be zero or negative.
            Require(IsCoordinate(d.SortOffset), at + ".sortOffset", $"sortOffset must be a number within {MaxExtent}");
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
            Require(IsSize(w.Speed) && IsSize(w.Height) && float.IsFinite(w.StartDelay) && w.StartDelay is >= 0 and <= MaxExtent,
                at, $"speed and height must be positive and startDelay not negative, all at most {MaxExtent}");
        }
        var recipe = level.Recipe;
        Require(recipe.ObjectiveItemTypes is > 0 and <= MaxObjectiveItemTypes, "$.recipe.objectiveItemTypes", $"objectiveItemTypes must be 1..{MaxObjectiveItemTypes}");
        Require(recipe.ItemsPerType is > 0 and <= MaxItemsPerType, "$.recipe.itemsPerType", $"itemsPerType must be 1..{MaxItemsPerType}");
        Require(recipe.MaxTotalItems is >= 0 and <= MaxTotalItems, "$.recipe.maxTotalItems", $"maxTotalItems must be 0..{MaxTotalItems}");
        CountAtMost(recipe.ForcedItems.Count, "$.recipe.forcedItems");
        for (var i = 0; i < recipe.ForcedItems.Count; i++)
        {
            CheckKind(recipe.ForcedItems[i], level.World, $"$.recipe.forcedItems[{i}]");
        }
        CheckPoint(level.Camera.Min, "$.camera.min");
        CheckPoint(level.Camera.Max, "$.camera.max");
        // A failed CheckPoint does not stop the run, so min or max may hold fewer than two
        // numbers; indexing them is sound only while no error is recorded. For example, min [-5,
        // -3] and max [5, -2.5] span 10 by 0.5 and are refused for the height.
        if (error is null)
        {
            Require(level.Camera.Max[0] - level.Camera.Min[0] >= MinCameraSpan && level.Camera.Max[1] - level.Camera.Min[1] >= MinCameraSpan,
                "$.camera", $"min must lie below and left of max, at least {MinCameraSpan} apart");
        }
        // An absent focus is fine. With three containers, 0 to 2 pass; the loader uses the number
        // to index its list of built containers.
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
        // The loops below read members of these entries, so they may run only once the outer lists
        // are known to hold no null.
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

    /// <summary>
    /// Looks at the entries only; the list itself must not be null, which the reader's null rules
    /// ensure.
    /// </summary>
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
        Require(IsCoordinate(c.SortOffset), at + ".sortOffset", $"sortOffset must be a number within {MaxExtent}");
        CountAtMost(c.Groups.Count, at + ".groups");
        // The reader also accepts an enum written as a number, so an undefined value can get this
        // far; the cast prints that number.
        Require(Enum.IsDefined(c.Size), at + ".size", $"size {(int)c.Size} is not one of XS, S, M, L, XL");
        Require(Enum.IsDefined(c.Difficulty), at + ".difficulty", $"difficulty {(int)c.Difficulty} is not one of Easy, Medium, Hard");
        Require(c.Groups.Count > 0, at + ".groups", "a container lists at least one group");
        var anyKind = false;
        for (var g = 0; g < c.Groups.Count; g++)
        {
            var group = items.Group(world, c.Groups[g], c.Size);
            Require(group is not null, $"{at}.groups[{g}]", $"unknown group '{c.Groups[g]}'");
            // A known but empty group is accepted as long as another listed group offers a kind.
            anyKind |= group is { Objects.Count: > 0 };
        }
        Require(anyKind, at + ".groups", $"no kind of size {c.Size} in these groups appears in world {world}");
        // An unknown name gives null and skips the size comparison, having already been reported
        // by CheckKind.
        if (c.ForcedItem is { } forced && CheckKind(forced, world, at + ".forcedItem") is { } kind)
        {
            Require(kind.Size == c.Size, at + ".forcedItem", $"'{forced}' is of size {kind.Size}, the container of size {c.Size}");
        }
    }

    /// <summary>
    /// Returns the kind even when it is reported as missing from the world; null only means the
    /// name is unknown.
    /// </summary>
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
            Require(IsSize(s.Width) && IsSize(s.TileSize) && float.IsFinite(s.Outline) && s.Outline is >= 0 and <= MaxExtent,
                $"{at}[{i}]", $"width and tileSize must be positive, outline not negative, all at most {MaxExtent}");
            CheckPoints(s.Points, $"{at}[{i}].points");
        }
    }

    private void CheckPoints(List<float[]> points, string at)
    {
        // One point makes no segment to draw or walk along.
        Require(points.Count >= 2, at, "at least two points are needed");
        CountAtMost(points.Count, at);
        for (var i = 0; i < points.Count; i++)
        {
            CheckPoint(points[i], $"{at}[{i}]");
        }
    }

    /// <summary>
    /// The length is tested first, so a short array is never indexed. Both [3] and [3, 4, 5] are
    /// refused.
    /// </summary>
    private void CheckPoint(float[] point, string at) =>
        Require(point.Length == 2 && IsCoordinate(point[0]) && IsCoordinate(point[1]), at, $"a point is [x, y], each within {MaxExtent}");

    private static bool IsCoordinate(float value) => float.IsFinite(value) && Math.Abs(value) <= MaxExtent;

    /// <summary>
    /// Zero is refused, among other reasons, because the loader divides by tile sizes.
    /// </summary>
    private static bool IsSize(float value) => float.IsFinite(value) && value is > 0 and <= MaxExtent;

    private void CountAtMost(int count, string at) => Require(count <= MaxEntries, at, $"{count} entries, over the limit of {MaxEntries}");

    /// <summary>
    /// The loader repeats this lookup and relies on it finding the sprite.
    /// </summary>
    private void CheckSprite(string id, string at) => Require(atlas.Find(id) is not null, at, $"unknown sprite '{id}'");

    private void CheckImage(string path, string at) => Require(atlas.WholeImage(path) is not null, at, $"no image '{path}'");

    /// <summary>
    /// Callers build the problem text even when the check passes, so it must not read through a
    /// value that may be null. The place must follow the JSON's own camel-case names, since the
    /// loader derives the error's line from it.
    /// </summary>
    private void Require(bool ok, string place, string problem)
    {
        if (!ok && error is null)
        {
            error = new LevelFileError(fileName, place, problem);
        }
    }
}
