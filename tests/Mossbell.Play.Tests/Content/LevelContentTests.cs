/*
 * Holds the real level files, item kinds and catalogues to the rules the game's maps must keep.
 * One lazily loaded library serves the tests: the facts look at the content as a whole, while the
 * theories run once per level file through LevelIds. Most theories inspect a level's template as
 * loaded; the sea test reads the JSON again, and the last one generates items into a fresh app for
 * many seeds. Templates are shared between tests, so a test must not change them.
 */
using System.Numerics;
using System.Text.Json;
using Mossbell.Content.Level;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using Mossbell.Game.Progress;

namespace Mossbell.Play.Tests.Content;

/// <summary>Every level file and both catalogues of the real content, loaded as the game loads them and played many times.</summary>
public sealed class LevelContentTests
{
    /// <summary>
    /// Seeds 0 to 199 are played on each map, so a failure names a seed that can be run again.
    /// </summary>
    private const int Runs = 200;

    /// <summary>
    /// Loading happens on first use and the result is kept, together with the sink that was
    /// attached before the load so that its messages are caught.
    /// </summary>
    private static readonly Lazy<(LevelLibrary Library, CaptureLogSink Log)> Loaded = new(() =>
    {
        var log = new Log();
        var sink = new CaptureLogSink();
        log.AddSink(sink);
        return (LevelLibrary.Load(RepoAssets.Library(log), log), sink);
    });

    private static LevelLibrary Library => Loaded.Value.Library;

    /// <summary>
    /// The ids come from the folder and not from the library, so a file the library leaves out or
    /// cannot parse still has its own failing cases.
    /// </summary>
    public static TheoryData<string> LevelIds()
    {
        var ids = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoAssets.Root, "levels"), "*.json"))
        {
            ids.Add(Path.GetFileNameWithoutExtension(file));
        }
        return ids;
    }

    [Fact]
    public void Every_file_loads_and_both_catalogues_fill_four_worlds_with_a_cycle()
    {
        Assert.DoesNotContain(Loaded.Value.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(Directory.GetFiles(Path.Combine(RepoAssets.Root, "levels"), "*.json").Length, Library.Levels.Count);
        // The order is part of the check, because the lines below take the alternate catalogue by
        // index 0 and the default one by index 1.
        Assert.Equal(["alternate", "default"], Library.Catalogues.Select(c => c.ProgressionDataId));
        Assert.Single(Library.Catalogues, c => c.IsDefault);
        foreach (var catalogue in Library.Catalogues)
        {
            for (var w = 0; w < ProgressionData.WorldCount; w++)
            {
                Assert.True(catalogue.GetLevels(w)!.Count >= 12, $"{catalogue.ProgressionDataId} world {w}");
                Assert.True(catalogue.GetInfiniteLevels(w)!.Count >= 3, $"{catalogue.ProgressionDataId} world {w}");
            }
        }
        var alternate = Library.Catalogues[0];
        var standard = Library.Catalogues[1];
        // The first comparison respects order and the second ignores it: [a, b] against [b, a]
        // passes both, so the alternate world must hold the same levels in another sequence.
        Assert.NotEqual(standard.World1Levels, alternate.World1Levels);
        Assert.Equal(standard.World1Levels.ToHashSet(), alternate.World1Levels.ToHashSet());
    }

    [Fact]
    public void Item_kinds_have_distinct_names_pictures_and_all_sizes()
    {
        var kinds = Library.Items.Kinds;
        Assert.True(kinds.Count >= 100);
        Assert.Equal(kinds.Count, kinds.Select(k => k.Name).Distinct().Count());
        Assert.All(kinds, k => Assert.NotNull(k.Owner.GetComponent<SpriteRenderer>()?.Sprite));
        // Comparing sets means each ItemSize value needs at least one kind, however unevenly the
        // kinds are spread.
        Assert.Equal(Enum.GetValues<ItemSize>().ToHashSet(), kinds.Select(k => k.Size).ToHashSet());
    }

    [Fact]
    public void The_tutorial_points_at_a_forced_spot_of_a_forced_kind()
    {
        // Single throws unless exactly one catalogue is the default; the tutorial is the first
        // level of that catalogue's first world.
        var tutorial = Library.Catalogues.Single(c => c.IsDefault).World1Levels[0].Template!.GetComponent<LevelController>()!;
        var focus = Assert.IsType<FindableContainer>(tutorial.ForceFocus);
        Assert.True(focus.IsForced);
        // The spot's forced item and the recipe's forced list are separate settings in the level
        // file, so they have to be kept in step by hand.
        Assert.Contains(focus.ForcedItem!, tutorial.Data.forcedItems);
        Assert.Equal(3, tutorial.Data.objectiveItemTypes);
        Assert.Equal(2, tutorial.Data.itemsPerType);
    }

    [Fact]
    public void Recipes_rise_through_each_world_from_three_kinds_of_two_to_eight_of_four()
    {
        // The alternate catalogue is left out, since it holds its first world's levels in a
        // different order.
        foreach (var catalogue in Library.Catalogues.Where(c => c.IsDefault))
        {
            for (var w = 0; w < ProgressionData.WorldCount; w++)
            {
                var recipes = catalogue.GetLevels(w)!.Select(l => l.Template!.GetComponent<LevelController>()!.Data).ToList();
                Assert.Equal((3, 2), (recipes[0].objectiveItemTypes, recipes[0].itemsPerType));
                Assert.Equal((8, 4, 60), (recipes[^1].objectiveItemTypes, recipes[^1].itemsPerType, recipes[^1].maxTotalItems));
                for (var i = 1; i < recipes.Count; i++)
                {
                    // The product is what may not fall, so one factor can: 5 kinds of 3 (15) may
                    // be followed by 8 kinds of 2 (16). The ends checked above are 3 × 2 = 6 and 8
                    // × 4 = 32.
                    Assert.True(recipes[i].objectiveItemTypes * recipes[i].itemsPerType >= recipes[i - 1].objectiveItemTypes * recipes[i - 1].itemsPerType);
                    Assert.True(recipes[i].maxTotalItems >= recipes[i - 1].maxTotalItems);
                }
            }
        }
    }

    [Fact]
    public void Every_item_size_has_spots_on_at_least_a_quarter_of_the_maps()
    {
        var maps = Library.Levels.Values.Select(m => m.Template!.GetComponentsInChildren<FindableContainer>()).ToList();
        foreach (var size in Enum.GetValues<ItemSize>())
        {
            var withSize = maps.Count(spots => spots.Any(c => c.Size == size));
            // Multiplying avoids the rounding of an integer division: of 10 maps 3 are enough (12
            // >= 10) and 2 are not (8), while 10 / 4 would have let 2 pass.
            Assert.True(withSize * 4 >= maps.Count, $"{size} spots on {withSize} of {maps.Count} maps");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void A_map_has_45_to_90_spots_sorted_by_depth_none_tap_circle_inside_another(string id)
    {
        var template = Library.Levels[id].Template!;
        var containers = template.GetComponentsInChildren<FindableContainer>();
        Assert.InRange(containers.Count, 45, 90);
        for (var i = 0; i < containers.Count; i++)
        {
            var a = containers[i];
            // The order stored on the renderer must equal the one worked out again from the spot's
            // height and offset.
            Assert.Equal(MapSorting.OrderFor(a.Transform.Position.Y, a.SortOffset), a.Renderer!.SortingOrder);
            for (var j = i + 1; j < containers.Count; j++)
            {
                var b = containers[j];
                var d = Vector2.Distance(Flat(a.Transform.Position), Flat(b.Transform.Position));
                var (ra, rb) = (FindableHelper.GetColliderRadius(a.Size), FindableHelper.GetColliderRadius(b.Size));
                // Circles may overlap, but the smaller must stick out of the larger. With radii 1
                // and 0.4 a distance of 0.7 passes (1.1 > 1) and 0.5 fails (0.9).
                Assert.True(d + Math.Min(ra, rb) > Math.Max(ra, rb), $"{id}: the tap circle of {a.Owner.Name} or {b.Owner.Name} lies inside the other's");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_tap_circle_has_a_camera_position_where_the_buttons_and_labels_leave_it_clear(string id)
    {
        var template = Library.Levels[id].Template!;
        var controller = template.GetComponent<LevelController>()!;
        foreach (var c in template.GetComponentsInChildren<FindableContainer>())
        {
            var p = c.Transform.Position;
            var r = FindableHelper.GetColliderRadius(c.Size);
            // The whole circle counts, not its centre: with bounds from -10 to 10 and a radius of
            // 0.5, X may run from -8.5 to 6.5.
            Assert.True(p.X + r <= controller.boundMaxX - HudMargins.Right && p.X - r >= controller.boundMinX + HudMargins.Left && p.Y + r <= controller.boundMaxY - HudMargins.Top,
                $"{id}: {c.Size} spot at ({p.X}, {p.Y}) reaches into the buttons' margin of bounds ({controller.boundMinX}, {controller.boundMinY})-({controller.boundMaxX}, {controller.boundMaxY})");
        }
    }

    /// <summary>Large and huge sea things are boats drawn on a strip of water: a spot that may show one has its foot near the water's rim.</summary>
    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Spots_that_may_show_a_large_sea_thing_stand_by_the_water(string id)
    {
        var file = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(RepoAssets.Root, "levels", id + ".json")), LevelFileJson.Default.LevelFile)!;
        foreach (var spot in file.Containers.Where(c => c.Size is ItemSize.L or ItemSize.XL && c.Groups.Contains("sea")))
        {
            // A spot's position is the middle of its picture, so the foot lies half a picture
            // height below.
            var foot = new Vector2(spot.Position[0], spot.Position[1] - ItemCatalogue.PictureHeight(spot.Size) / 2);
            // Taking half the stroke, outline included, off the distance to the centre line gives
            // the distance to the rim, negative inside the water. With width 4 and outline 1 a
            // foot 5 units from the line is 2.5 from the rim and passes. A map without water
            // yields float.MaxValue and fails, where Min alone would throw on the empty sequence.
            var fromRim = file.Water.Select(w => DistanceToLine(foot, w.Points) - (w.Width + w.Outline) / 2).DefaultIfEmpty(float.MaxValue).Min();
            Assert.True(fromRim < 3f, $"{id}: {spot.Size} spot at ({foot.X}, {foot.Y}) lists sea things {fromRim:0.0} units from the water");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIds))]
    public void Every_play_of_a_map_gives_every_objective_kind_its_full_count_without_design_errors(string id)
    {
        var template = Library.Levels[id].Template!;
        var controller = template.GetComponent<LevelController>()!;
        for (var seed = 0; seed < Runs; seed++)
        {
            // A new app for each seed keeps one play's objects and log lines out of the next; the
            // seed also drives the shuffles below.
            var app = new App(new HeadlessPlatform(), seed);
            var log = new CaptureLogSink();
            app.Log.AddSink(log);
            var map = app.CreateObject("Map");
            app.Instantiate(template, map);
            var objectives = new Dictionary<string, (int Total, int Found)>();
            var shuffles = new Random(seed);
            new LevelGeneration(app, objectives, _ => { }, () => shuffles).GenerateLevel(controller.Data, map);

            // When there is no such line, FirstOrDefault gives a default entry whose Message is
            // null, so null means that generation logged nothing but Info.
            var problem = log.Lines.FirstOrDefault(l => l.Level != LogLevel.Info).Message;
            Assert.True(problem is null, $"{id} seed {seed}: {problem}");
            var findable = new Dictionary<string, int>();
            foreach (var c in map.GetComponentsInChildren<FindableContainer>())
            {
                if (c.CurrentItem is { } item)
                {
                    // An item placed in a spot must be drawn at the spot's own depth.
                    Assert.Equal(c.Renderer!.SortingOrder, item.Owner.GetComponent<SpriteRenderer>()!.SortingOrder);
                }
                if (!c.CanBeFound())
                {
                    continue;
                }
                var p = c.Transform.Position;
                Assert.True(c.Collider.Enabled && p.X >= controller.boundMinX && p.X <= controller.boundMaxX
                    && p.Y >= controller.boundMinY && p.Y <= controller.boundMaxY, $"{id} seed {seed}: {c.Owner.Name} cannot be reached");
                // Counted by item name, as the objectives are keyed, so the two can be compared
                // below.
                findable[c.CurrentItem!.Name] = findable.GetValueOrDefault(c.CurrentItem.Name) + 1;
            }
            Assert.Equal(controller.Data.objectiveItemTypes, objectives.Count);
            foreach (var (name, (total, found)) in objectives)
            {
                Assert.True((controller.Data.itemsPerType, 0) == (total, found), $"{id} seed {seed}: {name} has {total} to find, {found} found");
                // More findable items than needed are fine, fewer are not; a name that was never
                // counted reads as 0.
                Assert.True(findable.GetValueOrDefault(name) >= total, $"{id} seed {seed}: {name} needs {total}, {findable.GetValueOrDefault(name)} findable");
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Shortest distance from a point to a line of joined segments; with fewer than two points
    /// there is no segment and float.MaxValue comes back.
    /// </summary>
    private static float DistanceToLine(Vector2 p, List<float[]> points)
    {
        var best = float.MaxValue;
        for (var i = 1; i < points.Count; i++)
        {
            var a = new Vector2(points[i - 1][0], points[i - 1][1]);
            var ab = new Vector2(points[i][0], points[i][1]) - a;
            // t is where the point falls along the segment, held to its ends: from (0, 0) to (4,
            // 0), the point (6, 0) gives 24 / 16 = 1.5, cut to 1, and a distance of 2. The lower
            // limit on the divisor keeps two equal points from dividing by zero.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            best = Math.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
