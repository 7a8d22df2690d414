using System.Numerics;
using System.Text.Json;
using Mossbell.Engine;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Storage;
using Mossbell.Game.Level;
using Mossbell.Game.Map;

namespace Mossbell.Content.Level;

/// <summary>
/// Turns a level file into a level template: a detached scene-object tree whose root carries the
/// <see cref="LevelController"/> (recipe, camera bounds, ground collider, tutorial focus), with the
/// ground, water, paths, decorations, containers and walkers below it. Every standing picture takes
/// its sorting order from the map's depth rule; a container's placeholder holds the order its items
/// take. Every standing picture, and the items its containers show, is tinted with the world's
/// daylight, so that they take on the light of the scene they stand in. A file that cannot be read or
/// refers to missing content gives an error instead.
/// </summary>
public sealed class LevelFileLoader(AssetLibrary atlas, ItemCatalogue items, DecorationCatalogue decorations)
{
    private static readonly Color OutlineTint = new(0.72f, 0.66f, 0.6f, 1f);

    public readonly record struct Result(SceneObject? Template, LevelFileError? Error);

    /// <summary>A larger level file is not read: the biggest shipped one is a few tens of kilobytes.</summary>
    public const int MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>
    /// A level file read and its JSON turned into records, not yet checked against the content:
    /// either the level with the bytes it came from (for the lines of the check's errors) or the error.
    /// </summary>
    public readonly record struct Parsed(string FileName, LevelFile? Level, ReadOnlyMemory<byte> Utf8, LevelFileError? Error);

    /// <summary>Reads, checks and builds one file; the level's id is the file name without its extension.</summary>
    public Result Load(string path) => Build(Read(path));

    /// <summary>
    /// Reads one file and turns its JSON into records. It consults no catalogue and makes no scene
    /// object, so it may run on a worker thread while the game goes on.
    /// </summary>
    public static Parsed Read(string path)
    {
        var fileName = Path.GetFileName(path);
        return OutsideFile.TryRead(path, MaxFileBytes, out var bytes, out var problem) switch
        {
            OutsideFileRead.Read => Deserialize(fileName, bytes),
            OutsideFileRead.Absent => Failed(new LevelFileError(fileName, "$", "cannot be read: there is no such file")),
            _ => Failed(new LevelFileError(fileName, "$", "cannot be read: " + problem)),
        };
    }

    /// <summary>Checks the text of a level file against the content and builds its template.</summary>
    public Result Parse(string fileName, string json) => Parse(fileName, System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>Checks the UTF-8 bytes of a level file against the content and builds its template.</summary>
    public Result Parse(string fileName, ReadOnlyMemory<byte> utf8) => Build(Deserialize(fileName, utf8));

    /// <summary>Checks a parsed file against the content and builds its template (on the game's thread).</summary>
    public Result Build(Parsed parsed)
    {
        if (parsed.Error is { } failed)
        {
            return new(null, failed);
        }
        var level = parsed.Level!;
        if (new LevelFileCheck(parsed.FileName, atlas, items).Run(level) is { } error)
        {
            return new(null, error with { Line = JsonLine.Of(parsed.Utf8.Span, error.Place) });
        }
        return new(Build(level, Path.GetFileNameWithoutExtension(parsed.FileName)), null);
    }

    private static Parsed Failed(LevelFileError error) => new(error.File, null, default, error);

    private static Parsed Deserialize(string fileName, ReadOnlyMemory<byte> utf8)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize(utf8.Span, LevelFileJson.Default.LevelFile);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? n + 1 : (long?)null;
            return Failed(new LevelFileError(fileName, e.Path ?? "$", FirstSentence(e.Message), line));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Text that is no valid Unicode (invalid UTF-8, an escaped lone surrogate).
            return Failed(new LevelFileError(fileName, "$", FirstSentence(e.Message)));
        }
        return level is null ? Failed(new LevelFileError(fileName, "$", "the file holds no level")) : new(fileName, level, utf8, null);
    }

    private SceneObject Build(LevelFile level, string id)
    {
        var root = new SceneObject("Level " + id);
        var controller = root.AddComponent<LevelController>();
        controller.Data = MakeRecipe(level, id);
        controller.BackgroundCollider = AddGround(root, level.Background);
        controller.useBounds = true;
        controller.boundMinX = level.Camera.Min[0];
        controller.boundMinY = level.Camera.Min[1];
        controller.boundMaxX = level.Camera.Max[0];
        controller.boundMaxY = level.Camera.Max[1];

        AddStrokes(root, "Water", level.Water, MapLayers.Water, MapLayers.WaterOutline);
        AddStrokes(root, "Paths", level.Paths, MapLayers.Path, MapLayers.PathOutline);
        var light = atlas.Palette(level.World).Light;
        controller.FoliageParent = AddDecorations(root, level.Decorations, light);
        var containers = AddContainers(root, level, light);
        if (level.Focus is { } focus)
        {
            controller.ForceFocus = containers[focus];
        }
        AddWalkers(root, level.Walkers, light);
        return root;
    }

    private LevelData MakeRecipe(LevelFile level, string id)
    {
        var data = new LevelData
        {
            Name = id,
            objectiveItemTypes = level.Recipe.ObjectiveItemTypes,
            itemsPerType = level.Recipe.ItemsPerType,
            maxTotalItems = level.Recipe.MaxTotalItems,
        };
        foreach (var name in level.Recipe.ForcedItems)
        {
            data.forcedItems.Add(items.Find(name)!);
        }
        return data;
    }

    private Collider AddGround(SceneObject root, LevelBackground background)
    {
        var ground = new SceneObject("Ground");
        ground.SetParent(root, false);
        var picture = ground.AddComponent<SpriteRenderer>();
        picture.Sprite = atlas.WholeImage(background.Ground);
        picture.DrawSize = new Vector2(background.Width, background.Height);
        picture.Tiling = picture.DrawSize / background.TileSize;
        picture.SortingOrder = MapLayers.Ground;
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = picture.DrawSize;
        return collider;
    }

    private void AddStrokes(SceneObject root, string name, List<LevelStroke> strokes, int order, int outlineOrder)
    {
        if (strokes.Count == 0)
        {
            return;
        }
        var parent = new SceneObject(name);
        parent.SetParent(root, false);
        for (var i = 0; i < strokes.Count; i++)
        {
            var stroke = strokes[i];
            var sprite = atlas.WholeImage(stroke.Texture)!;
            if (stroke.Outline > 0)
            {
                AddBand(parent, stroke, sprite, stroke.Width + stroke.Outline, outlineOrder + i, OutlineTint);
            }
            AddBand(parent, stroke, sprite, stroke.Width, order + i, Color.White);
        }
    }

    /// <summary>
    /// One tiled quad per segment, each running past its ends as far as <see cref="StrokeJoins"/>
    /// says, so that bends close without steps; the texture runs on along the line from one
    /// segment to the next.
    /// </summary>
    private static void AddBand(SceneObject parent, LevelStroke stroke, Sprite sprite, float width, int order, Color tint)
    {
        var line = StrokeJoins.Distinct(stroke.Points);
        var reach = StrokeJoins.Reach(line, width);
        var travelled = 0f;
        for (var p = 1; p < line.Count; p++)
        {
            var a = line[p - 1];
            var b = line[p];
            var length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            var segment = new SceneObject("Segment");
            segment.SetParent(parent, false);
            var middle = (a + b) / 2 + along * ((reach[p] - reach[p - 1]) / 2);
            segment.Transform.LocalPosition = new Vector3(middle, 0);
            segment.Transform.LocalAngle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            var picture = segment.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.DrawSize = new Vector2(length + reach[p - 1] + reach[p], width);
            picture.Tiling = picture.DrawSize / stroke.TileSize;
            picture.TextureOffset = new Vector2((travelled - reach[p - 1]) / stroke.TileSize, 0);
            picture.SortingOrder = order;
            picture.Color = tint;
            travelled += length;
        }
    }

    private SceneObject AddDecorations(SceneObject root, List<LevelDecoration> list, Color light)
    {
        var parent = new SceneObject("Decorations");
        parent.SetParent(root, false);
        var flat = 0;
        foreach (var d in list)
        {
            var sprite = atlas.Find(d.Sprite)!;
            var obj = new SceneObject(d.Sprite[(d.Sprite.IndexOf('/') + 1)..]);
            obj.SetParent(parent, false);
            obj.Transform.LocalPosition = new Vector3(d.Position[0], d.Position[1], 0);
            var picture = obj.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.DrawSize = SizeAtHeight(sprite, decorations.NominalHeight(d.Sprite, sprite) * d.Scale);
            picture.FlipX = d.Flip;
            picture.Color = light;
            picture.SortingOrder = d.Flat ? MapLayers.Flat + flat++ : MapSorting.OrderFor(d.Position[1], d.SortOffset);
            if (!d.Flat && DecorationReactions.For(obj.Name) is { } kind)
            {
                AddReaction(obj, picture, kind);
            }
        }
        return parent;
    }

    /// <summary>
    /// A tap area over the middle of the picture, leaving out the empty corners of its box, and the
    /// reaction it starts; the reaction sleeps until a tap wakes it.
    /// </summary>
    private void AddReaction(SceneObject obj, SpriteRenderer picture, TapReactionKind kind)
    {
        var size = picture.DrawSize;
        var pivot = picture.Sprite!.Pivot;
        var area = obj.AddComponent<BoxCollider>();
        area.Size = size * new Vector2(0.7f, 0.85f);
        area.Offset = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
        var reaction = obj.AddComponent<TapReaction>();
        reaction.Kind = kind;
        reaction.Height = size.Y;
        reaction.Sound = atlas.SoundOrSilent(DecorationReactions.SoundId(kind));
        reaction.Enabled = false;
    }

    private List<FindableContainer> AddContainers(SceneObject root, LevelFile level, Color light)
    {
        var parent = new SceneObject("Containers");
        parent.SetParent(root, false);
        var made = new List<FindableContainer>(level.Containers.Count);
        for (var i = 0; i < level.Containers.Count; i++)
        {
            var entry = level.Containers[i];
            var obj = new SceneObject("Container_" + i);
            obj.SetParent(parent, false);
            obj.Transform.LocalPosition = new Vector3(entry.Position[0], entry.Position[1], 0);

            var collider = obj.AddComponent<CircleCollider>();
            collider.Radius = FindableHelper.GetColliderRadius(entry.Size);
            collider.Enabled = false;

            var container = obj.AddComponent<FindableContainer>();
            container.Size = entry.Size;
            container.SortOffset = entry.SortOffset;
            container.Difficulty = entry.Difficulty;
            container.Collider = collider;
            foreach (var groupId in entry.Groups)
            {
                var group = items.Group(level.World, groupId, entry.Size)!;
                if (!container.AvailableGroups.Contains(group))
                {
                    container.AvailableGroups.Add(group);
                }
            }
            if (entry.ForcedItem is { } forced)
            {
                container.IsForced = true;
                container.ForcedItem = items.Find(forced);
            }

            // The placeholder shows a fitting kind while authoring; in play it is hidden and only lends
            // its order and its tint to the item placed there.
            var placeholder = obj.AddComponent<SpriteRenderer>();
            placeholder.Color = light;
            var sample = container.ForcedItem ?? FirstKind(container);
            placeholder.Sprite = sample?.Sprite;
            placeholder.DrawSize = sample?.Owner.GetComponent<SpriteRenderer>()?.DrawSize ?? Vector2.One;
            placeholder.SortingOrder = MapSorting.OrderFor(entry.Position[1], entry.SortOffset);
            container.Renderer = placeholder;
            made.Add(container);
        }
        return made;
    }

    private void AddWalkers(SceneObject root, List<LevelWalker> walkers, Color light)
    {
        if (walkers.Count == 0)
        {
            return;
        }
        var parent = new SceneObject("Walkers");
        parent.SetParent(root, false);
        for (var i = 0; i < walkers.Count; i++)
        {
            var entry = walkers[i];
            var pathObject = new SceneObject("WalkerPath_" + i);
            pathObject.SetParent(parent, false);
            var path = pathObject.AddComponent<CharacterPath>();
            foreach (var point in entry.Points)
            {
                var waypoint = new SceneObject("Waypoint");
                waypoint.SetParent(pathObject, false);
                waypoint.Transform.LocalPosition = new Vector3(point[0], point[1], 0);
            }

            var walkerObject = new SceneObject("Walker_" + i);
            walkerObject.SetParent(parent, false);
            walkerObject.Transform.LocalPosition = new Vector3(entry.Points[0][0], entry.Points[0][1], 0);
            walkerObject.AddComponent<SortingGroup>();

            // The body answers taps; the picture inside it hops as it walks, so the two movements add up.
            var body = new SceneObject("Body");
            body.SetParent(walkerObject, false);
            var reaction = body.AddComponent<TapReaction>();
            reaction.Kind = DecorationReactions.For(entry.Sprite[(entry.Sprite.IndexOf('/') + 1)..]) ?? TapReactionKind.Hop;
            reaction.Height = entry.Height;
            reaction.Sound = atlas.SoundOrSilent(DecorationReactions.SoundId(reaction.Kind));
            reaction.Enabled = false;

            // The picture stands on the walker's origin, so the depth rule sorts it by its feet.
            var sprite = atlas.Find(entry.Sprite)!;
            var pictureObject = new SceneObject("Picture");
            pictureObject.SetParent(body, false);
            var picture = pictureObject.AddComponent<SpriteRenderer>();
            picture.Sprite = sprite;
            picture.DrawSize = SizeAtHeight(sprite, entry.Height);
            picture.Color = light;
            pictureObject.Transform.LocalPosition = new Vector3(0, sprite.Pivot.Y * entry.Height, 0);

            var animator = walkerObject.AddComponent<Animator>();
            animator.Target = pictureObject.Transform;
            var walker = walkerObject.AddComponent<CharacterWalker>();
            walker.PathToFollow = path;
            walker.MoveSpeed = entry.Speed;
            walker.Loop = entry.Loop;
            walker.StartDelay = entry.StartDelay;
        }
    }

    private static FindableItem? FirstKind(FindableContainer container)
    {
        foreach (var group in container.AvailableGroups)
        {
            if (group.Objects.Count > 0)
            {
                return group.Objects[0];
            }
        }
        return null;
    }

    private static Vector2 SizeAtHeight(Sprite sprite, float height) =>
        new(height * sprite.Source.Width / sprite.Source.Height, height);

    /// <summary>The reader's message up to its first full stop, which names the fault; the path and line are kept apart.</summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }
}
