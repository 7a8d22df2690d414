/*
 * Runs the level generator over small hand-built maps and checks what lands where, what the
 * objective table demands and what is logged. Forced kinds come first, random kinds make up the
 * wanted number of types, and decoys take what the item total leaves. P in the names below is
 * itemsPerType. Each test builds its spots before calling Generate, and those that index into the
 * containers rely on the order in which they were created.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;

namespace Mossbell.Game.Tests.Level;

public sealed class LevelGenerationTests
{
    [Fact]
    public void Forced_spots_fill_their_kind_up_to_P_and_show_the_rest_as_decoys()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var stray = LevelFixture.Kind("Stray");
        f.Forced("F1", key);
        f.Forced("F2", key);
        f.Forced("F3", key);
        f.Forced("F4", stray);
        f.Container("Free", ItemSize.M, LevelFixture.Group(key));

        // One type with P = 2 makes the first two forced Key spots objectives and the third a
        // decoy. Stray is no objective kind, so its forced spot becomes a decoy as well. That puts
        // four items on a map with a total of 2: forced spots are filled whatever the total says.
        f.Generate(new LevelData { objectiveItemTypes = 1, itemsPerType = 2, maxTotalItems = 2, forcedItems = [key] });

        Assert.Equal(2, f.CountPlaced("Key", objective: true));
        Assert.Equal(1, f.CountPlaced("Key", objective: false));
        Assert.Equal(1, f.CountPlaced("Stray", objective: false));
        Assert.Equal(new Dictionary<string, (int, int)> { ["Key"] = (2, 0) }, f.Objectives);
        Assert.Equal(["Key"], f.Displays);
        // The free spot was created last and stays empty, because 2 − 1 × 2 leaves no room for
        // drawn decoys.
        Assert.Null(f.Containers()[^1].CurrentItem);
    }

    [Fact]
    public void A_forced_kind_short_of_spots_fills_what_it_finds_logs_and_needs_only_what_was_placed()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell", ItemSize.S);
        f.Container("A", ItemSize.M, LevelFixture.Group(key));
        f.Container("B", ItemSize.M, LevelFixture.Group(key));
        // Lists the key but has size S, so it must not count as a third spot for an M kind.
        f.Container("WrongSize", ItemSize.S, LevelFixture.Group(key, bell));

        f.Generate(new LevelData { objectiveItemTypes = 1, itemsPerType = 3, maxTotalItems = 3, forcedItems = [key] });

        Assert.Equal(2, f.CountPlaced("Key", objective: true));
        // A total of 3 with 2 on the map could never be won.
        Assert.Equal((2, 0), f.Objectives["Key"]);
        Assert.True(f.Log.Contains(LogLevel.Error, "LEVEL DESIGN ERROR: Not enough spots for Key. Needed 3, found 2."));
    }

    [Fact]
    public void Random_kinds_sharing_spots_leave_the_later_kind_short_down_to_nothing()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell");
        var shared = LevelFixture.Group(key, bell);
        f.Container("A", ItemSize.M, shared);
        f.Container("B", ItemSize.M, shared);

        // Each kind alone has its two spots and so passes as valid, but there are only two spots
        // for both. The kind placed first takes them and the other gets none.
        f.Generate(new LevelData { objectiveItemTypes = 2, itemsPerType = 2, maxTotalItems = 4 });

        Assert.Equal(2, f.Displays.Count);
        // The order of the random kinds depends on the shuffle, so the names are read from the
        // displays instead of being fixed.
        var first = f.Displays[0];
        var second = f.Displays[1];
        Assert.Equal((2, 0), f.Objectives[first]);
        // A kind left without spots keeps its entry and its display, with a required count of 0.
        Assert.Equal((0, 0), f.Objectives[second]);
        Assert.Equal(2, f.CountPlaced(first, objective: true));
        Assert.True(f.Log.Contains(LogLevel.Info, "--- Spawning 2 Random Objective Types ---"));
    }

    [Theory]
    [InlineData(1, "--- Spawning 0 Random Objective Types ---")]
    [InlineData(0, "--- Spawning -1 Random Objective Types ---")]
    public void No_random_kinds_when_the_forced_kinds_use_up_the_count(int objectiveTypes, string line)
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell");
        f.Container("A", ItemSize.M, LevelFixture.Group(key, bell));
        f.Container("B", ItemSize.M, LevelFixture.Group(bell));

        // The random count is the wanted types less the forced kinds: 1 − 1 = 0 and 0 − 1 = −1. A
        // negative count is logged as it is and draws nothing, and the forced kind is placed even
        // when zero types are wanted. Bell has enough spots for one item, so only the count keeps
        // it out.
        f.Generate(new LevelData { objectiveItemTypes = objectiveTypes, itemsPerType = 1, maxTotalItems = 1, forcedItems = [key] });

        Assert.True(f.Log.Contains(LogLevel.Info, line));
        Assert.Equal(["Key"], f.Displays);
    }

    [Fact]
    public void Too_few_valid_random_kinds_logs_and_lowers_the_count()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell");
        f.Container("A", ItemSize.M, LevelFixture.Group(key, bell));
        f.Container("B", ItemSize.M, LevelFixture.Group(key));

        // Bell has one spot and P is 2, so it is not valid; Key has two. The count of random kinds
        // falls from 2 to 1 and the level goes on with Key alone.
        f.Generate(new LevelData { objectiveItemTypes = 2, itemsPerType = 2, maxTotalItems = 4 });

        Assert.True(f.Log.Contains(LogLevel.Error, "LEVEL DESIGN ERROR: Not enough valid random item types!"));
        Assert.Equal(["Key"], f.Displays);
        Assert.Equal((2, 0), f.Objectives["Key"]);
    }

    [Theory]
    [InlineData(2, 0)] // not above entries × P
    [InlineData(1, 0)]
    [InlineData(4, 2)]
    [InlineData(20, 3)] // capped by the spots left
    public void Decoys_fill_what_the_total_leaves_capped_by_the_free_spots(int maxTotal, int fakes)
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var bell = LevelFixture.Kind("Bell");
        var group = LevelFixture.Group(key, bell);
        for (var i = 0; i < 5; i++)
        {
            f.Container("C" + i, ItemSize.M, group);
        }

        // The decoy count is the total less types × P, at least 0 and at most the free spots. A
        // total of 4 gives 4 − 2 = 2, a total of 1 gives −1 and so 0, and a total of 20 gives 18,
        // cut to the 5 − 2 = 3 spots left.
        f.Generate(new LevelData { objectiveItemTypes = 1, itemsPerType = 2, maxTotalItems = maxTotal, forcedItems = [key] });

        Assert.Equal(fakes, f.CountPlaced("Bell", objective: false));
        // Objective kinds are forbidden as drawn decoys, so although the group lists both kinds,
        // only Bell is left to draw.
        Assert.Equal(0, f.CountPlaced("Key", objective: false));
        Assert.True(f.Log.Contains(LogLevel.Info, $"Level setup complete. Objectives: 1. Fakes: {fakes}."));
    }

    [Fact]
    public void Inactive_spots_are_left_out_and_a_rerun_starts_from_a_clear_table()
    {
        var f = new LevelFixture();
        var key = LevelFixture.Kind("Key");
        var hidden = f.Container("Hidden", ItemSize.M, LevelFixture.Group(key));
        hidden.Owner.SetActive(false);
        f.Container("Shown", ItemSize.M, LevelFixture.Group(key));
        // A left-over entry from an earlier run; unless the table is cleared first, it would stay
        // as an objective that this map does not hold.
        f.Objectives["Old"] = (1, 1);

        f.Generate(new LevelData { objectiveItemTypes = 1, itemsPerType = 1, maxTotalItems = 1, forcedItems = [key] });

        Assert.Null(hidden.CurrentItem);
        Assert.Equal(["Key"], f.Objectives.Keys);
    }

    /// <summary>A red apple and a blue kite as objectives far apart, and beside each a spot that may show a red cherry or a blue sock.</summary>
    private static LevelFixture LookAlikeMap(int seed, out LevelData level)
    {
        var apple = LevelFixture.Kind("Apple", look: new KindLook(0.0f, 0.8f, 0.8f, 1.0f, 0.8f));
        var kite = LevelFixture.Kind("Kite", look: new KindLook(0.6f, 0.7f, 0.8f, 0.5f, 0.4f));
        var cherry = LevelFixture.Kind("Cherry", look: new KindLook(0.98f, 0.8f, 0.7f, 1.1f, 0.7f));
        var sock = LevelFixture.Kind("Sock", look: new KindLook(0.62f, 0.6f, 0.8f, 0.45f, 0.5f));
        // The seed goes to the app, while Generate takes a separate one for its shuffles, so a
        // repeatable map needs both.
        var f = new LevelFixture(seed);
        f.Forced("AppleSpot", apple);
        // The two objectives stand 20 units apart and each free spot 1 unit from its own, so the
        // near objective should outweigh the far one.
        f.Forced("KiteSpot", kite).Transform.Position = new System.Numerics.Vector3(20, 0, 0);
        var look = LevelFixture.Group(cherry, sock);
        f.Container("BesideApple", ItemSize.M, look).Transform.Position = new System.Numerics.Vector3(1, 0, 0);
        f.Container("BesideKite", ItemSize.M, look).Transform.Position = new System.Numerics.Vector3(21, 0, 0);
        // The total of 4 less 2 × 1 objectives leaves two decoys, exactly one for each free spot.
        level = new LevelData { objectiveItemTypes = 2, itemsPerType = 1, maxTotalItems = 4, forcedItems = [apple, kite] };
        return f;
    }

    [Fact]
    public void Decoys_take_after_the_objectives_beside_them_and_the_same_seed_places_the_same()
    {
        var besideApple = new Dictionary<string, int>();
        var besideKite = new Dictionary<string, int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var f = LookAlikeMap(seed, out var level);
            f.Generate(level, seed);
            // Containers come back in the order of creation: 0 and 1 are the forced spots, 2 is
            // beside the apple and 3 beside the kite.
            var spots = f.Containers();
            besideApple[spots[2].CurrentItem!.Name] = besideApple.GetValueOrDefault(spots[2].CurrentItem!.Name) + 1;
            besideKite[spots[3].CurrentItem!.Name] = besideKite.GetValueOrDefault(spots[3].CurrentItem!.Name) + 1;

            // Generating changes the spots, so the repeat needs a fresh map. That map has its own
            // templates while the level still holds the first map's, which is why the two are
            // compared by name.
            var again = LookAlikeMap(seed, out _);
            again.Generate(level, seed);
            Assert.Equal(spots.Select(c => c.CurrentItem?.Name), again.Containers().Select(c => c.CurrentItem?.Name));
        }

        // An even draw would give about 100 of 200. At least 150 shows a clear preference, and at
        // most 199 shows that the other kind still turns up, so likeness weights the draw and does
        // not decide it.
        Assert.InRange(besideApple.GetValueOrDefault("Cherry"), 150, 199);
        Assert.InRange(besideKite.GetValueOrDefault("Sock"), 150, 199);
    }
}
