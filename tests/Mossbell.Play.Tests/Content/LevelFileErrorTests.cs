/*
 * Feeds hand-made level files to the loader and the library and checks what comes back. One valid
 * file is the base: the fault cases each change a piece of its text and expect an error naming the
 * file and the JSON place, and a further test checks the level built from it unchanged. The last
 * test writes good and broken copies into a temporary assets folder and follows when the library
 * reports them. Parsing uses the real atlas and catalogues, so the sprite, item and group names in
 * the text must exist there.
 */
using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;
using Mossbell.Game.Map;

namespace Mossbell.Play.Tests.Content;

/// <summary>Level files as an editor might get them wrong, and how the loader and the library answer.</summary>
public sealed class LevelFileErrorTests
{
    private const string Valid = """
        {
          "format": 1,
          "world": 0,
          "background": {"ground": "worlds/0/ground.png", "width": 20, "height": 12},
          "paths": [{"texture": "worlds/0/path.png", "width": 1.5, "outline": 0.3, "points": [[-10, 0], [0, 1], [10, 0]]}],
          "decorations": [
            {"sprite": "deco/tree-oak", "position": [2, 3], "sortOffset": -0.5},
            {"sprite": "map/pond-0", "position": [-4, -3], "scale": 2, "flat": true}
          ],
          "containers": [
            {"position": [1, 1], "size": "M", "groups": ["toys"], "forcedItem": "Teddy", "sortOffset": -0.5},
            {"position": [-3, 2], "size": "S", "groups": ["fruit", "kitchen"]}
          ],
          "walkers": [{"sprite": "deco/dove", "points": [[0, 0], [4, 1]]}],
          "recipe": {"objectiveItemTypes": 2, "itemsPerType": 1, "maxTotalItems": 3, "forcedItems": ["Teddy"]},
          "camera": {"min": [-8, -5], "max": [8, 5]},
          "focus": 0
        }
        """;

    /// <summary>
    /// Built on first use and shared by the tests of this class, as it reads the real atlas and
    /// both catalogues.
    /// </summary>
    private static readonly Lazy<LevelFileLoader> Loader = new(() =>
    {
        var atlas = RepoAssets.Library(new Log());
        return new LevelFileLoader(atlas, ItemCatalogue.Load(RepoAssets.Root, atlas), DecorationCatalogue.Load(RepoAssets.Root));
    });

    /// <summary>
    /// Each row holds a label for failure messages, the broken text, the exact JSON path expected
    /// and a piece of the message. Some faults depend on the rest of the valid file: focus 5 names
    /// nothing because there are only two containers, a camera maximum of -9 lies left of the
    /// minimum of -8, and Key is refused for being XS in a spot of size M.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "not JSON", "{ \"format\": 1, \"world\": ", "$.world", "line 1" },
        { "missing member", Valid.Replace("\"camera\": {\"min\": [-8, -5], \"max\": [8, 5]},", ""), "$", "camera" },
        { "wrong type", Valid.Replace("\"width\": 20", "\"width\": \"wide\""), "$.background.width", "line 4" },
        { "size out of range", Valid.Replace("\"size\": \"S\"", "\"size\": 7"), "$.containers[1].size", "size 7 is not one of" },
        { "size by an unknown name", Valid.Replace("\"size\": \"S\"", "\"size\": \"Huge\""), "$.containers[1].size", "line 12" },
        { "point not a pair", Valid.Replace("[2, 3]", "[2]"), "$.decorations[0].position", "a point is [x, y]" },
        { "unknown member", Valid.Replace("\"world\": 0,", "\"world\": 0, \"colour\": 1,"), "$.colour", "colour" },
        { "unknown sprite", Valid.Replace("deco/dove", "deco/dragon"), "$.walkers[0].sprite", "unknown sprite 'deco/dragon'" },
        { "unknown item name", Valid.Replace("\"forcedItems\": [\"Teddy\"]", "\"forcedItems\": [\"Unicorn\"]"), "$.recipe.forcedItems[0]", "unknown item name 'Unicorn'" },
        { "kind of another world", Valid.Replace("\"forcedItems\": [\"Teddy\"]", "\"forcedItems\": [\"Penguin\"]"), "$.recipe.forcedItems[0]", "does not appear in world 0" },
        { "forced kind of another size", Valid.Replace("\"forcedItem\": \"Teddy\"", "\"forcedItem\": \"Key\""), "$.containers[0].forcedItem", "of size XS" },
        { "unknown group", Valid.Replace("[\"fruit\", \"kitchen\"]", "[\"fruit\", \"dragons\"]"), "$.containers[1].groups[1]", "unknown group 'dragons'" },
        { "missing image", Valid.Replace("worlds/0/path.png", "worlds/0/lava.png"), "$.paths[0].texture", "no image" },
        { "focus out of range", Valid.Replace("\"focus\": 0", "\"focus\": 5"), "$.focus", "names no container" },
        { "empty camera", Valid.Replace("\"max\": [8, 5]", "\"max\": [-9, 5]"), "$.camera", "min must lie" },
        // Numbers that would fill memory, never finish or make a level that cannot be played.
        { "a billion items per kind", Valid.Replace("\"itemsPerType\": 1", "\"itemsPerType\": 1000000000"), "$.recipe.itemsPerType", "line 15" },
        { "items per kind at the largest integer", Valid.Replace("\"itemsPerType\": 1", "\"itemsPerType\": 2147483647"), "$.recipe.itemsPerType", "1..100" },
        { "a huge item total", Valid.Replace("\"maxTotalItems\": 3", "\"maxTotalItems\": 2000000000"), "$.recipe.maxTotalItems", "0..10000" },
        { "a camera rectangle 1e-30 wide", Valid.Replace("\"min\": [-8, -5], \"max\": [8, 5]", "\"min\": [0, -5], \"max\": [1e-30, 5]"), "$.camera", "at least 1 apart" },
        { "a position of 3e38", Valid.Replace("[2, 3]", "[3e38, 3]"), "$.decorations[0].position", "line 7" },
        { "a width of 1e400", Valid.Replace("\"width\": 20", "\"width\": 1e400"), "$.background", "line 4" },
        { "a scale past any map", Valid.Replace("\"scale\": 2", "\"scale\": 1e30"), "$.decorations[1].scale", "line 8" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_file_names_itself_and_the_place(string fault, string json, string place, string mention)
    {
        // The text is passed in directly and no such file is written; the name serves to check
        // that the error repeats it.
        var result = Loader.Value.Parse("w9-l01.json", json);

        Assert.Null(result.Template);
        var error = Assert.IsType<LevelFileError>(result.Error);
        Assert.Equal("w9-l01.json", error.File);
        // Assert.True is used instead of Equal so that the message can carry the fault's label and
        // the whole error.
        Assert.True(error.Place == place, $"{fault}: place {error.Place} in {error}");
        var text = error.ToString();
        Assert.StartsWith("w9-l01.json: ", text);
        Assert.Contains(mention, text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_valid_file_becomes_a_level_sorted_by_the_depth_rule()
    {
        var level = Loader.Value.Parse("w9-l01.json", Valid).Template!;

        var controller = level.GetComponent<LevelController>()!;
        // The file gives corners, min [-8, -5] and max [8, 5], while this tuple goes by axis: both
        // X bounds, then both Y bounds.
        Assert.Equal((-8f, 8f, -5f, 5f), (controller.boundMinX, controller.boundMaxX, controller.boundMinY, controller.boundMaxY));
        Assert.Equal(["Teddy"], controller.Data.forcedItems.Select(k => k.Name));
        var containers = level.GetComponentsInChildren<FindableContainer>();
        // The file's focus is an index into its containers; 0 must lead to the very object in the
        // tree and not to an equal one.
        Assert.Same(containers[0], controller.ForceFocus);
        Assert.Equal("Teddy", containers[0].ForcedItem!.Name);
        // A group's name joins the file's group, the spot's size and the world. The world is the
        // file's own "world": 0, not the 9 in the name given to Parse.
        Assert.Equal(["fruit-S-w0", "kitchen-S-w0"], containers[1].AvailableGroups.Select(g => g.Name));
        Assert.All(containers[1].GetKinds(), k => Assert.Equal(ItemSize.S, k.Size));
        // The arguments are the container's Y of 1 and its sortOffset of -0.5.
        Assert.Equal(MapSorting.OrderFor(1, -0.5f), containers[0].Renderer!.SortingOrder);
        // Spots start with their collider off in the template; after generation, LevelContentTests
        // expects it on for those that can be found.
        Assert.False(containers[0].Collider.Enabled);

        // Decorations are looked up by the last part of their sprite name, so deco/tree-oak is
        // found as tree-oak.
        var tree = level.Find("Decorations/tree-oak")!.GetComponent<SpriteRenderer>()!;
        var pond = level.Find("Decorations/pond-0")!.GetComponent<SpriteRenderer>()!;
        var ground = level.Find("Ground")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(MapSorting.OrderFor(3, -0.5f), tree.SortingOrder);
        // The pond is marked flat, so it belongs between the ground and the things sorted by
        // depth. Y 6 is half the background's height of 12, and the pond must be drawn before even
        // something standing there.
        Assert.True(ground.SortingOrder < pond.SortingOrder && pond.SortingOrder < MapSorting.OrderFor(6, 0));
        Assert.Same(level.Find("Ground")!.GetComponent<Mossbell.Engine.Physics.BoxCollider>(), controller.BackgroundCollider);
        var walker = level.GetComponentInChildren<CharacterWalker>()!;
        Assert.Equal(2, walker.PathToFollow!.Waypoints.Count);
    }

    [Fact]
    public void A_broken_file_is_reported_once_when_its_level_is_first_asked_for_and_the_others_still_load()
    {
        var root = Directory.CreateTempSubdirectory("mossbell-levels-").FullName;
        try
        {
            // These are the files the valid level and the catalogues draw on; leaving one out
            // would add errors of its own and upset the counts below.
            CopyAssets(root, "atlases/atlas.json", "catalogue/items.json", "catalogue/decorations.json", "worlds/0/ground.png", "worlds/0/path.png");
            Directory.CreateDirectory(Path.Combine(root, "levels"));
            Directory.CreateDirectory(Path.Combine(root, "catalogues"));
            File.WriteAllText(Path.Combine(root, "levels", "w0-l00.json"), Valid);
            File.WriteAllText(Path.Combine(root, "levels", "w0-l01.json"), Valid.Replace("deco/tree-oak", "deco/tree-glass"));
            File.WriteAllText(Path.Combine(root, "levels", "w0-l02.json"), Valid);
            // The first 40 characters end inside the name "background", so this is JSON that
            // breaks off.
            File.WriteAllText(Path.Combine(root, "levels", "w0-l03.json"), Valid[..40]);
            // Four kinds of entry meet here: w0-l00 and w0-l02 are sound, w0-l01 has an unknown
            // sprite, w0-l03 is cut short, and w0-l09 has no file at all.
            File.WriteAllText(Path.Combine(root, "catalogues", "default.json"), """
                {"id": "default", "isDefault": true, "worlds": [
                  {"levels": ["w0-l00", "w0-l01", "w0-l02", "w0-l09"], "infinite": ["w0-l03"]},
                  {"levels": [], "infinite": []}, {"levels": [], "infinite": []}, {"levels": [], "infinite": []}]}
                """);
            var log = new Log();
            var lines = new CaptureLogSink();
            log.AddSink(lines);

            // The assets get a log of their own, so the captured lines come from the level library
            // alone.
            var assets = AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), new Log(), root);

            var library = LevelLibrary.Load(assets, log);

            // The broken w0-l01 is still listed, because its content is not judged until its
            // template is asked for; the entry without a file is dropped.
            Assert.Equal(["w0-l00", "w0-l01", "w0-l02"], library.Catalogues.Single().World1Levels.Select(l => l.Name));
            // This must come before the first Template read below: a single line here shows that
            // neither broken file has been reported yet.
            var missing = Assert.Single(lines.Lines);
            Assert.Equal(LogLevel.Warning, missing.Level);
            Assert.Contains("'w0-l09'", missing.Message);

            Assert.Null(library.Levels["w0-l01"].Template);
            // The second read must give null again without another report, which the count of two
            // errors below confirms.
            Assert.Null(library.Levels["w0-l01"].Template);
            Assert.Null(library.Levels["w0-l03"].Template);
            Assert.NotNull(library.Levels["w0-l00"].Template);
            Assert.NotNull(library.Levels["w0-l02"].Template);
            var errors = lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            Assert.Equal(2, errors.Count);
            Assert.All(errors, e => Assert.StartsWith("Level file skipped: ", e));
            // Errors appear in the order the templates were asked for, so changing the order of
            // the reads above would swap these indexes.
            Assert.Contains("w0-l01.json", errors[0]);
            Assert.Contains("$.decorations[0].sprite", errors[0]);
            Assert.Contains("w0-l03.json", errors[1]);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Copies files from the real assets to the same relative paths under the given root, creating
    /// folders as needed. Naming a file twice would throw, since File.Copy does not overwrite here.
    /// </summary>
    private static void CopyAssets(string root, params string[] files)
    {
        foreach (var file in files)
        {
            var target = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(RepoAssets.Root, file), target);
        }
    }
}
