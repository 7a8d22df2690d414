/*
 * Covers choosing a progression catalogue, unlocking worlds, handing out levels and looking up
 * registered objects by key. The saved catalogue id and the per-world counts in SaveData steer the
 * results, so tests set those fields directly before asking. Levels are made on demand by factory
 * functions, and the tests count factory calls and warnings to show when a level is built, reused
 * or given up. PrepareLevel works ahead over several frames; GetLevel then uses its template and
 * TakePreparedCopy hands out the copy.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Progress;

namespace Mossbell.Game.Tests.Progress;

[Collection(StaticsCollection.Name)]
public sealed class DataManagerTests
{
    /// <summary>
    /// World numbers in calls start at 0, so World1Levels is world 0, and the level names follow
    /// the calls. The lists default to 2, 5, 4 and 1 levels, sizes different enough that a sum or
    /// an index taken from the wrong list shows up.
    /// </summary>
    private static ProgressionData Catalogue(string id, bool isDefault, int world1 = 2, int world2 = 5, int infinite = 3) => new()
    {
        ProgressionDataId = id,
        IsDefault = isDefault,
        Name = id,
        World1Levels = Levels(id + "-w0-", world1),
        World1InfiniteLevels = Levels(id + "-w0-inf", infinite),
        World2Levels = Levels(id + "-w1-", world2),
        World3Levels = Levels(id + "-w2-", 4),
        World4Levels = Levels(id + "-w3-", 1),
    };

    /// <summary>
    /// The scene object carries the same name as its entry, so the name of a returned level tells
    /// which list and index it came from.
    /// </summary>
    private static List<CatalogueLevel> Levels(string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new CatalogueLevel(prefix + i, () => new SceneObject(prefix + i)))];

    /// <summary>
    /// The catalogues are added by the fixture's setup callback, so they are in place when Start
    /// runs.
    /// </summary>
    private static HubFixture Hub(params ProgressionData[] catalogues) =>
        new HubFixture(h => h.Data.ProgressionDatas.AddRange(catalogues)).Start();

    [Theory]
    [InlineData("", "default")]
    [InlineData("unknown", "default")]
    [InlineData("spring", "spring")]
    [InlineData("Spring", "default")]
    public void The_catalogue_in_force_follows_the_saved_id_then_the_default(string savedId, string expected)
    {
        // Duplicates are deliberate: index 0 wins over index 2 for the id spring, and index 1 wins
        // over index 2 as the default. The id match is case-sensitive, so Spring falls back to the
        // default.
        var hub = Hub(Catalogue("spring", false), Catalogue("default", true), Catalogue("spring", true));
        hub.Save.SaveData.ProgressionDataId = savedId;

        Assert.Same(hub.Data.ProgressionDatas[expected == "spring" ? 0 : 1], hub.Data.GetProgressionData());
    }

    /// <summary>
    /// World 0 is open from the start. World 1 needs the 2 levels of world 0, and world 2 needs the
    /// 5 of world 1, whatever was done in world 0. Worlds 4 and -1 do not exist and stay locked
    /// however high the counts are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 2, 0, true)]
    [InlineData(1, 9, 0, true)]
    [InlineData(2, 9, 4, false)]
    [InlineData(2, 0, 5, true)]
    [InlineData(4, 99, 99, false)]
    [InlineData(-1, 99, 99, false)]
    public void A_world_opens_once_the_previous_worlds_list_is_played(int world, int done0, int done1, bool unlocked)
    {
        var hub = Hub(Catalogue("default", true), Catalogue("b", false), Catalogue("c", false));
        hub.Save.SaveData.CurrentProgression[0] = done0;
        hub.Save.SaveData.CurrentProgression[1] = done1;

        Assert.Equal(unlocked, hub.Data.GetWorldUnlocked(world));
    }

    /// <summary>
    /// A count check alone would let world 2 open, since 50 played is more than the 0 levels of
    /// world 1.
    /// </summary>
    [Fact]
    public void A_world_with_an_empty_list_stays_locked_and_so_does_the_world_behind_it()
    {
        var hub = Hub(Catalogue("default", true, world2: 0));
        hub.Save.SaveData.CurrentProgression[0] = 50;
        hub.Save.SaveData.CurrentProgression[1] = 50;

        // Opened, it would play a level that is not there and can never end.
        Assert.False(hub.Data.GetWorldUnlocked(1));
        Assert.False(hub.Data.GetWorldUnlocked(2));
    }

    [Fact]
    public void The_last_world_opens_with_a_single_catalogue_installed()
    {
        var hub = Hub(Catalogue("default", true));
        // World 3 needs the 4 levels of world 2. One installed catalogue is enough, so the number
        // of catalogues must not limit the world index.
        hub.Save.SaveData.CurrentProgression[2] = 50;

        Assert.True(hub.Data.GetWorldUnlocked(3));
    }

    /// <summary>
    /// Each earlier world adds its list length minus the levels done, never less than 0. For world
    /// 2 with 1 and 3 done that is (2 - 1) + (5 - 3) = 3, and with 9 done in world 0 the surplus
    /// does not reduce the 5 of world 1. Past the last world the sum stays at 2 + 5 + 4 + 1 = 12,
    /// even for int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, 2)]
    [InlineData(2, 0, 0, 7)]
    [InlineData(2, 9, 0, 5)]
    [InlineData(2, 1, 3, 3)]
    [InlineData(5, 0, 0, 12)]
    [InlineData(25, 0, 0, 12)]
    [InlineData(int.MaxValue, 0, 0, 12)]
    public void Levels_to_unlock_sum_what_every_earlier_world_still_needs(int world, int done0, int done1, int expected)
    {
        var hub = Hub(Catalogue("default", true));
        hub.Save.SaveData.CurrentProgression[0] = done0;
        hub.Save.SaveData.CurrentProgression[1] = done1;

        Assert.Equal(expected, hub.Data.GetLevelsToUnlock(world));
    }

    /// <summary>
    /// World 0 has 2 listed and 3 infinite levels, so level 4 takes infinite index (4 - 2) % 3 = 2
    /// and level 5 wraps to 0. World 7 is beyond the last one and uses the last world's list.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "default-w0-0")]
    [InlineData(1, 0, "default-w0-1")]
    [InlineData(2, 0, "default-w0-inf0")]
    [InlineData(4, 0, "default-w0-inf2")]
    [InlineData(5, 0, "default-w0-inf0")]
    [InlineData(3, 1, "default-w1-3")]
    [InlineData(0, 7, "default-w3-0")]
    public void Get_level_plays_the_list_then_cycles_the_infinite_levels(int level, int world, string expected)
    {
        var hub = Hub(Catalogue("default", true));

        Assert.Equal(expected, hub.Data.GetLevel(level, world)!.Name);
    }

    [Fact]
    public void A_level_that_cannot_be_made_is_skipped_in_play_and_the_lists_keep_their_shape()
    {
        var makes = 0;
        // One entry object goes into three lists, so a failure remembered on it holds wherever it
        // turns up again.
        var broken = new CatalogueLevel("broken", () =>
        {
            makes++;
            return null;
        });
        var catalogue = Catalogue("default", true);
        catalogue.World1Levels.Insert(1, broken);
        catalogue.World1InfiniteLevels.Insert(0, broken);
        catalogue.World2Levels.Add(broken);
        var hub = Hub(catalogue);

        // The index given back is the one played, so the level in the broken one's place plays under its own.
        Assert.Equal(("default-w0-1", 2), (hub.Data.GetLevel(1, 0, out var played)!.Name, played));
        // With the broken entry inserted the list has 3 levels, so index 3 is the first infinite
        // slot. That slot is broken too, and play moves on to index 4, which holds inf0.
        Assert.Equal(("default-w0-inf0", 4), (hub.Data.GetLevel(3, 0, out played)!.Name, played));
        Assert.Equal(("default-w0-1", 2), (hub.Data.GetLevel(2, 0, out played)!.Name, played));
        Assert.Equal(["default-w0-0", "broken", "default-w0-1"], catalogue.World1Levels.Select(l => l.Name));
        Assert.Contains(broken, catalogue.World2Levels);

        // The unlock and the levels still needed count the authored list, broken level included.
        hub.Save.SaveData.CurrentProgression[0] = 2;
        // The authored list now has 3 entries, so 2 played leaves 1 to go, although one of the
        // three can never be played.
        Assert.False(hub.Data.GetWorldUnlocked(1));
        Assert.Equal(1, hub.Data.GetLevelsToUnlock(1));
        hub.Save.SaveData.CurrentProgression[0] = 3;
        Assert.True(hub.Data.GetWorldUnlocked(1));

        // The failed make is not retried: the entry was met at index 1 and again at index 3, yet
        // the factory ran once and warned once.
        Assert.Equal(1, makes);
        Assert.Equal(1, hub.Log.Count(LogLevel.Warning));
        Assert.Contains(hub.Log.Lines, l => l.Message.Contains("'broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_world_whose_every_level_is_broken_gives_no_level()
    {
        var catalogue = Catalogue("default", true, world1: 2, infinite: 1);
        catalogue.World1Levels = [.. catalogue.World1Levels.Select(l => new CatalogueLevel(l.Name, () => null))];
        catalogue.World1InfiniteLevels = [new CatalogueLevel("broken-inf", () => null)];
        var hub = Hub(catalogue);

        Assert.Null(hub.Data.GetLevel(0, 0));
        // Two listed levels and one infinite level are tried and warned about once each. The
        // search then has to end with null instead of cycling through the infinite list for ever.
        Assert.Equal(3, hub.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// World 7 falls back to the last world, as in the test of the level order, but a negative
    /// level has no such fallback.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-1, 7)]
    public void A_negative_level_index_has_no_level(int level, int world)
    {
        var hub = Hub(Catalogue("default", true));

        Assert.Null(hub.Data.GetLevel(level, world));
    }

    [Fact]
    public void A_level_is_made_on_demand_and_kept_only_while_it_is_the_last_one_asked_for()
    {
        var makes = 0;
        var level = new CatalogueLevel("lazy", () =>
        {
            makes++;
            return new SceneObject("Level lazy");
        });
        var catalogue = Catalogue("default", true);
        catalogue.World1Levels.Insert(0, level);
        var hub = Hub(catalogue);

        // Neither inserting the entry nor starting the hub runs the factory.
        Assert.Equal(0, makes);
        var first = hub.Data.GetLevel(0, 0);
        Assert.Same(first, hub.Data.GetLevel(0, 0));
        Assert.Equal(1, makes);

        // Asking for another level displaces the kept one, so the next request for level 0 builds
        // a new object.
        Assert.NotNull(hub.Data.GetLevel(1, 0));
        var again = hub.Data.GetLevel(0, 0);
        Assert.Equal(2, makes);
        Assert.NotSame(first, again);
    }

    /// <summary>A level whose file is read on a worker thread and whose template is built on the calling one.</summary>
    private sealed class ThreadedLevel
    {
        /// <summary>
        /// Both thread ids stay null until their step has run, so a step that was skipped fails the
        /// comparison as well.
        /// </summary>
        public int? ReadOn;
        public int? BuiltOn;
        public int Reads;

        /// <summary>
        /// The outer function is the read and returns the inner one, which is the build. Reads
        /// counts the outer step, and a broken entry still reads normally but gives null when
        /// built.
        /// </summary>
        public CatalogueLevel Entry(string name, bool broken = false) => CatalogueLevel.ReadThenBuild(name, () =>
        {
            Reads++;
            ReadOn = Environment.CurrentManagedThreadId;
            return () =>
            {
                BuiltOn = Environment.CurrentManagedThreadId;
                var level = new SceneObject("Level " + name);
                new SceneObject("spot").SetParent(level, false);
                return broken ? null : level;
            };
        });
    }

    private static void RunUntilReady(HubFixture hub)
    {
        // The sleep gives the worker real time to read, and the frame lets this thread carry the
        // work on. The limit of 500 passes, at least 2.5 seconds of sleep, turns a level that
        // never gets ready into a failure instead of a hang.
        for (var frames = 0; hub.Data.ReadyLevel is null; frames++)
        {
            Assert.True(frames < 500, "the level was never made ready");
            Thread.Sleep(5);
            hub.App.RunFrame();
        }
    }

    [Fact]
    public void A_prepared_level_is_read_on_a_worker_built_here_and_its_copy_taken_once_by_the_open()
    {
        var source = new ThreadedLevel();
        var catalogue = Catalogue("default", true);
        catalogue.World1Levels.Insert(0, source.Entry("ahead"));
        var hub = Hub(catalogue);

        hub.Data.PrepareLevel(0, 0);
        RunUntilReady(hub);

        Assert.NotEqual(Environment.CurrentManagedThreadId, source.ReadOn);
        Assert.Equal(Environment.CurrentManagedThreadId, source.BuiltOn);
        var template = hub.Data.GetLevel(0, 0)!;
        // The copy is a separate object with the template's children and belongs to no app yet. It
        // is handed out once, so the second request gives null.
        var copy = hub.Data.TakePreparedCopy(template);
        Assert.NotNull(copy);
        Assert.NotSame(template, copy);
        Assert.Null(copy.App);
        Assert.Equal(["spot"], copy.Children.Select(c => c.Name));
        Assert.Null(hub.Data.TakePreparedCopy(template));
        // GetLevel took over the prepared template, otherwise the file would have been read a
        // second time.
        Assert.Equal(1, source.Reads);
    }

    [Fact]
    public void Opening_another_level_drops_the_prepared_one_and_a_broken_one_is_left_to_the_open()
    {
        var source = new ThreadedLevel();
        var catalogue = Catalogue("default", true);
        catalogue.World1Levels.Insert(0, source.Entry("ahead"));
        catalogue.World1Levels.Insert(1, source.Entry("broken", broken: true));
        var hub = Hub(catalogue);

        hub.Data.PrepareLevel(0, 0);
        RunUntilReady(hub);
        // Two entries were inserted in front, so index 2 is default-w0-0, not the prepared level.
        var other = hub.Data.GetLevel(2, 0)!;
        Assert.Null(hub.Data.ReadyLevel);
        Assert.Null(hub.Data.TakePreparedCopy(other));
        // The dropped level let its template go: asking for it again reads its file again.
        hub.Data.GetLevel(0, 0);
        Assert.Equal(2, source.Reads);

        hub.Data.PrepareLevel(1, 0);
        // A broken level never becomes ready, so there is nothing to wait for; 20 passes of 5
        // milliseconds give the worker time to finish instead.
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(5);
            hub.App.RunFrame();
        }
        Assert.Null(hub.Data.ReadyLevel);
        // Preparing fails silently. The warning comes when the level is really opened, and that
        // open skips on to default-w0-0 at index 2.
        Assert.Equal(0, hub.Log.Count(LogLevel.Warning));
        Assert.Equal("default-w0-0", hub.Data.GetLevel(1, 0)!.Name);
        Assert.Equal(1, hub.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Past_the_list_without_infinite_levels_or_without_any_catalogue_there_is_no_level_and_an_error()
    {
        // World 0 has 2 levels, so index 2 is the first one past the list, and without infinite
        // levels nothing is left to cycle through.
        var hub = Hub(Catalogue("default", true, infinite: 0));
        Assert.Null(hub.Data.GetLevel(2, 0));

        // The only catalogue is neither the default nor named by the fresh save, so none is in
        // force.
        var none = Hub(Catalogue("spring", false));
        Assert.Null(none.Data.GetLevel(0, 0));
        Assert.Equal(1, hub.Log.Count(LogLevel.Error));
        Assert.Equal(1, none.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_registry_keeps_the_first_of_duplicates_skips_empty_keys_and_checks_types()
    {
        var sprite = new SceneObject("coin sprite");
        var catalogue = Catalogue("default", true);
        // The list is filled before Start, and the duplicate warnings are already logged when
        // Start returns. The first coins entry wins, the two later ones warn, and the entry
        // without a key is left out.
        var hub = new HubFixture(h => h.Data.objectList.AddRange(
        [
            new() { key = "coins", obj = sprite },
            new() { key = "coins", obj = catalogue },
            new() { key = "", obj = catalogue },
            new() { key = "coins", obj = catalogue },
        ])).Start();

        Assert.Equal(2, hub.Log.Lines.Count(l => l == (LogLevel.Warning, "ObjectManager: Duplicate key detected 'coins'. Ignoring duplicate.")));
        Assert.Same(sprite, hub.Data.Get<SceneObject>("coins"));
        // The key exists but holds a SceneObject, so asking for another type logs an error and
        // gives null instead of throwing.
        Assert.Null(hub.Data.Get<ProgressionData>("coins"));
        Assert.Null(hub.Data.Get<SceneObject>(""));
        Assert.Contains((LogLevel.Error, "ObjectManager: Object with key 'coins' exists but is not of type ProgressionData."), hub.Log.Lines);
        Assert.Contains((LogLevel.Error, "ObjectManager: No object found with key ''."), hub.Log.Lines);
    }
}
