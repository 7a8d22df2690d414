/*
 * Checks the reward overlay: what it draws and grants, how its slots animate, where leaving it
 * leads, and the odds of its table. Draws predicts a scene's picks by replaying the app's random
 * generator from a seed, then rewinds it so that the scene opened next makes the same picks. The
 * tests compare currency balances from before and after the opening, as the grant happens on entry
 * and not when the slots appear. Timing tests rely on a pause of 0.5 s followed by 0.3 s for each
 * of three slots, 1.4 s in all.
 */
using System.Numerics;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Game.Tests.Menus;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests don't overlap with
/// others under the same name.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class RewardTests
{
    /// <summary>
    /// The expected items are worked out from this seed at run time, so no test depends on which
    /// items it happens to give.
    /// </summary>
    private const int Seed = 12;

    /// <summary>
    /// The table positions a reward scene entered on this seed draws: entering plays the level
    /// complete sound first, whose clip and pitch choice take from the same generator.
    /// </summary>
    private static int[] Draws(MenuFixture menus, int seed)
    {
        var template = (RewardSceneState)menus.Scenes.OverlayScenes.First(s => s.Name == SceneNames.Reward);
        var random = menus.App.Random;
        random.Reseed(seed);
        template.LevelCompleteSound.Play();
        var n = template.RewardItems.Count;
        // The elements are evaluated from left to right, so draws[i] is the pick for slot i.
        int[] draws = [random.Range(0, n), random.Range(0, n), random.Range(0, n)];
        // Rewinds the generator for the scene. Anything that takes a random number between this
        // call and the opening of the overlay would shift the scene's picks away from the
        // predicted ones.
        random.Reseed(seed);
        return draws;
    }

    private static int Balance(MenuFixture menus, string currency) => menus.Hub.Currencies.GetBalance(currency);

    [Fact]
    public void Entering_grants_three_seeded_draws_at_once_and_pops_the_slots_in_one_after_another()
    {
        var menus = new MenuFixture();
        var before = MenuFixture.Currencies.ToDictionary(c => c, c => Balance(menus, c));
        var draws = Draws(menus, Seed);
        menus.Scenes.OpenOverlayScene(SceneNames.Reward, 0);
        var reward = menus.Overlay<RewardSceneState>();

        // Summed by currency because draws can share one: 100 coins and 300 coins must raise the
        // balance by 400.
        var expected = new Dictionary<string, int>();
        for (var i = 0; i < draws.Length; i++)
        {
            var item = reward.RewardItems[draws[i]];
            expected[item.Currency] = expected.GetValueOrDefault(item.Currency) + item.Amount;
            Assert.Equal("+" + item.Amount, reward.RewardTexts[i].Text);
            Assert.Same(menus.Sprites[item.Currency], reward.RewardImages[i].Sprite);
        }
        // Goes through the undrawn currencies too; their expected gain is 0, so a stray grant
        // fails here.
        foreach (var currency in MenuFixture.Currencies)
        {
            Assert.Equal(before[currency] + expected.GetValueOrDefault(currency), Balance(menus, currency));
        }

        // Hidden at once; after the half-second pause each slot takes 0.3 s in turn.
        Assert.All(reward.RewardUis, slot => Assert.Equal(Vector3.Zero, slot.LocalScale));
        // At 0.9 s the first slot is done (0.5 + 0.3 = 0.8), the second is under way and the
        // third, due at 1.1, is still at zero. The next 0.7 s bring the total to 1.6, past the end
        // at 1.4.
        menus.RunSeconds(0.9f);
        Assert.Equal(Vector3.One, reward.RewardUis[0].LocalScale);
        Assert.Equal(Vector3.Zero, reward.RewardUis[2].LocalScale);
        menus.RunSeconds(0.7f);
        Assert.All(reward.RewardUis, slot => Assert.Equal(Vector3.One, slot.LocalScale));
    }

    [Fact]
    public void The_same_entry_drawn_three_times_is_granted_and_shown_three_times()
    {
        var menus = new MenuFixture();
        // With fifteen entries a triple comes up about once in 225 seeds, so 10,000 candidates
        // should hold some 44. First would throw if there were none.
        var seed = Enumerable.Range(0, 10_000).First(s => Draws(menus, s) is [var a, var b, var c] && a == b && b == c);
        // Repeating the draw for the chosen seed gives the table index and leaves the generator
        // rewound for the opening below.
        var item = Draws(menus, seed)[0];
        var before = MenuFixture.Currencies.ToDictionary(c => c, c => Balance(menus, c));

        menus.Scenes.OpenOverlayScene(SceneNames.Reward, 0);
        var reward = menus.Overlay<RewardSceneState>();

        var entry = reward.RewardItems[item];
        Assert.All(reward.RewardTexts, text => Assert.Equal("+" + entry.Amount, text.Text));
        foreach (var currency in MenuFixture.Currencies)
        {
            var granted = currency == entry.Currency ? 3 * entry.Amount : 0;
            Assert.Equal(before[currency] + granted, Balance(menus, currency));
        }
    }

    // World won, levels completed in it counting the win, whether the unlock of the next world opens.
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(0, 4, false)] // an infinite level won later never shows the unlock again
    [InlineData(3, 3, true)]
    [InlineData(4, 3, false)] // a world index outside 0..3 grants but never unlocks
    [InlineData(-1, 3, false)]
    public void Leaving_opens_the_main_menu_and_the_next_worlds_unlock_only_when_the_list_was_just_completed(
        int world, int completed, bool unlocks)
    {
        var menus = new MenuFixture();
        // Worlds 4 and -1 get no progress entry; for them the odd index reaches the scenes only as
        // scene data.
        if (world is >= 0 and < 4)
        {
            menus.Hub.Save.SaveData.CurrentProgression[world] = completed;
        }
        menus.Scenes.OpenScene(SceneNames.Game, world);
        menus.Scenes.OpenOverlayScene(SceneNames.Reward, world);

        MainMenuTests.Click(menus.Overlay<RewardSceneState>().BtnNextLevel);

        menus.Main<MainMenuSceneState>();
        if (unlocks)
        {
            Assert.Equal(world + 1, menus.Overlay<WorldUnlockSceneState>().CurrentWorldIndex);
        }
        else
        {
            Assert.Null(menus.Scenes.CurrentOverlaySceneController);
        }
        // The children are counted after one more frame: the main menu with the unlock makes 2,
        // the menu alone 1. The game and reward scenes must be gone by then.
        menus.App.RunFrame();
        Assert.Equal(unlocks ? 2 : 1, menus.Hub.Scenes.ChildCount);
    }

    [Fact]
    public void The_slots_pop_in_with_their_chimes_while_the_games_time_is_stopped()
    {
        var menus = new MenuFixture();
        menus.App.Time.TimeScale = 0;
        menus.Scenes.OpenOverlayScene(SceneNames.Reward, 0);
        var reward = menus.Overlay<RewardSceneState>();

        // Longer than the 1.4 s the whole sequence takes, so all three slots, each with one chime,
        // must be finished although game time stands still.
        menus.RunSeconds(1.6f);

        Assert.All(reward.RewardUis, slot => Assert.Equal(Vector3.One, slot.LocalScale));
        Assert.Equal(3, menus.Audio.Played.Count(n => n == "reward get"));
    }

    [Fact]
    public void No_chime_plays_once_the_player_has_left_the_reward()
    {
        var menus = new MenuFixture();
        menus.Scenes.OpenScene(SceneNames.Game, 0);
        menus.Scenes.OpenOverlayScene(SceneNames.Reward, 0);
        // Still inside the opening half-second pause, so no chime is due yet. The 2 s after the
        // click would cover the rest of the sequence if it went on running.
        menus.RunSeconds(0.1f);

        MainMenuTests.Click(menus.Overlay<RewardSceneState>().BtnNextLevel);
        menus.RunSeconds(2f);

        Assert.DoesNotContain("reward get", menus.Audio.Played);
    }

    [Theory]
    [InlineData(SceneNames.Reward)]
    [InlineData(SceneNames.WorldUnlock)]
    public void Two_clicks_and_escape_in_one_frame_leave_only_once(string overlay)
    {
        var menus = new MenuFixture();
        // Makes world 0 count as just completed, so that leaving the reward also opens the unlock.
        // Without it the reward row would count no unlock.
        menus.SetProgress(MenuFixture.LevelsPerWorld);
        menus.Scenes.OpenScene(SceneNames.Game, 0);
        // The reward takes the world that was won, 0, while the unlock takes the world being
        // opened, 1.
        menus.Scenes.OpenOverlayScene(overlay, overlay == SceneNames.Reward ? 0 : 1);
        var scene = menus.Scenes.CurrentOverlaySceneController!;
        var button = scene is RewardSceneState reward ? reward.BtnNextLevel : ((WorldUnlockSceneState)scene).BtnNextLevel;

        // No frame runs between the three requests, so the scene has to ignore the later two by
        // itself. The single click sound shows that the second click is dropped entirely, not just
        // its scene change.
        MainMenuTests.Click(button);
        MainMenuTests.Click(button);
        ((IEscapeAction)scene).OnEscape();
        menus.RunSeconds(1f);

        int Opened(string line) => menus.Hub.Log.Lines.Count(l => l.Message == line);
        Assert.Equal(1, Opened("OpenScene: " + SceneNames.MainMenu));
        // The reward's exit opens the unlock once; the unlock itself was opened once by the test.
        Assert.Equal(1, Opened("OpenOverlayScene: " + SceneNames.WorldUnlock));
        Assert.Equal(1, menus.Audio.Played.Count(n => n == "click"));
    }

    [Fact]
    public void A_new_reward_scene_starts_with_the_fifteen_entry_table()
    {
        RewardItem[] table =
        [
            new("coins", 100), new("coins", 200), new("coins", 300),
            new("coins", 100), new("coins", 200), new("coins", 300),
            new("coins", 400), new("coins", 500), new("coins", 800),
            new("booster_hint", 1), new("booster_magnet", 1), new("booster_location", 1),
            new("booster_hint", 2), new("booster_magnet", 2), new("booster_location", 2),
        ];

        // Compares by value and in order. Order matters because draws are positions in this table.
        Assert.Equal(table, new RewardSceneState().RewardItems);
    }

    // Reward, its chance per draw: 9/15 coins, 2/15 each booster kind, 100 to 300 coins twice as likely as 400 to 800.
    [Theory]
    [InlineData("coins", 100, 2 / 15.0)]
    [InlineData("coins", 200, 2 / 15.0)]
    [InlineData("coins", 300, 2 / 15.0)]
    [InlineData("coins", 400, 1 / 15.0)]
    [InlineData("coins", 500, 1 / 15.0)]
    [InlineData("coins", 800, 1 / 15.0)]
    [InlineData("booster_hint", 1, 1 / 15.0)]
    [InlineData("booster_magnet", 2, 1 / 15.0)]
    [InlineData("booster_location", 1, 1 / 15.0)]
    public void Each_draw_gives_a_reward_with_its_tables_odds(string currency, int amount, double chance)
    {
        // For a chance of 2/15 about 4,000 hits are expected. The measured share then has a
        // standard deviation near 0.002, so the tolerance of 0.01 accepts roughly 3,700 to 4,300
        // hits.
        const int Draws = 30_000;
        var menus = new MenuFixture();
        var table = new RewardSceneState().RewardItems;
        var before = Balance(menus, currency);
        var hits = 0;

        for (var i = 0; i < Draws; i++)
        {
            if (RewardSceneState.GrantOne(menus.App, table) == new RewardItem(currency, amount))
            {
                hits++;
            }
        }

        // Five standard deviations of a fair count: a skewed draw fails, a seed's luck does not.
        Assert.InRange(hits / (double)Draws, chance - 0.01, chance + 0.01);
        // At least, not exactly: other entries pay the same currency, so the row for 100 coins
        // also collects every 800 that is drawn.
        Assert.True(Balance(menus, currency) >= before + hits * amount, "every draw is granted");
    }
}
