/*
 * Checks the weighted random choice on its own, then playing, stopping and reserving pooled audio
 * players through a started hub. The pool in HubFixture holds two players, and the tests count on
 * that: a third sound or reservation finds none left. Music has its own player outside the pool. A
 * stopped player is reused only after the test has run a frame.
 */
using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Audio;

namespace Mossbell.Game.Tests.Audio;

[Collection(StaticsCollection.Name)]
public sealed class AudioTests
{
    private sealed record Weighted(float Weight, string Id) : IWeight;

    [Theory]
    [InlineData(new[] { 1f, 3f })]
    [InlineData(new[] { 2f, 0f, 1f })]
    [InlineData(new[] { 5f })]
    public void The_weighted_choice_picks_the_first_item_whose_running_sum_reaches_the_draw(float[] weights)
    {
        var items = weights.Select((w, i) => new Weighted(w, "item" + i)).ToList();
        // Both generators share a seed, so replay yields the same draw and the expected item can
        // be worked out here. This holds only while each choice takes exactly one number from its
        // generator.
        var random = new GameRandom(11);
        var replay = new GameRandom(11);
        // Null makes the first call add up the weights; later calls get that total handed back.
        float? total = null;

        for (var draw = 0; draw < 200; draw++)
        {
            (var item, total) = AudioUtility.GetWeightedRandomItemFromList(items, total, random);
            var r = replay.Range(0f, weights.Sum());
            var sum = 0f;
            // The last item is the fallback and is never compared, so a rounding error in the sum
            // cannot leave a draw without an item. With weights 1 and 3, a draw of 1 still picks
            // the first and 2.5 the second.
            var expected = items.Count - 1;
            for (var i = 0; i < items.Count - 1; i++)
            {
                sum += weights[i];
                if (r <= sum)
                {
                    expected = i;
                    break;
                }
            }
            Assert.Same(items[expected], item);
        }
        Assert.Equal(weights.Sum(), total);
    }

    [Fact]
    public void Ties_go_to_the_earlier_item_and_the_total_is_kept_once_given()
    {
        List<Weighted> zeros = [new(0, "a"), new(0, "b")];
        // With a total of 0 the draw is 0, and 0 <= 0 already holds for the first item.
        Assert.Equal("a", AudioUtility.GetWeightedRandomItemFromList(zeros, null, new GameRandom(1)).Item.Id);

        // The weights add up to 4, but the given total of 10 is used and returned unchanged.
        var (_, total) = AudioUtility.GetWeightedRandomItemFromList([new Weighted(1, "a"), new Weighted(3, "b")], 10f, new GameRandom(1));
        Assert.Equal(10f, total);
    }

    [Fact]
    public void A_full_pool_drops_the_play_with_the_exact_warning_and_music_keeps_one_player()
    {
        var hub = new HubFixture().Start();

        HubFixture.Sound("find").Play();
        HubFixture.Sound("coin").Play();
        HubFixture.Sound("whoosh").Play();

        Assert.Equal(["Won't play audio clip whoosh because all sources are currently being used"],
            hub.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        var music = hub.Audio.templateAudioSourcePlayer;
        Assert.True(music.IsPlaying);
        Assert.Equal("music", music.audioSource.Clip!.Name);
        Assert.True(music.audioSource.Loop);
    }

    [Fact]
    public void A_stopped_player_returns_to_the_pool_with_its_end_callback_and_keeps_its_position()
    {
        var hub = new HubFixture().Start();
        var ended = 0;
        HubFixture.Sound("find").Play(0, () => ended++);
        var player = Playing(hub, "find");
        player.Stop();
        hub.App.RunFrame();
        Assert.Equal(1, ended);

        HubFixture.Sound("coin").PlayAtPosition(new Vector3(4, 5, 0));
        Assert.Same(player, Playing(hub, "coin"));
        player.Stop();
        hub.App.RunFrame();
        // A plain Play sets no position, so the player stays where PlayAtPosition put it.
        HubFixture.Sound("tap").Play();
        Assert.Same(player, Playing(hub, "tap"));
        Assert.Equal(new Vector3(4, 5, 0), player.audioSource.Transform.Position);
    }

    [Fact]
    public void A_reserved_player_is_not_taken_by_pool_plays_until_released()
    {
        var hub = new HubFixture().Start();
        var sound = HubFixture.Sound("tap");
        var first = sound.GetAudioSourcePlayerHandle();
        var second = sound.GetAudioSourcePlayerHandle();
        // Handle id 0 means that no player was free to reserve.
        Assert.Equal(0, sound.GetAudioSourcePlayerHandle().GetHandleId());

        sound.Play(first, 0);
        // Stopping does not end the reservation, so the plain Play that follows finds no player
        // and logs the warning.
        sound.Stop(first);
        sound.Play();
        Assert.Single(hub.Log.Lines, l => l.Level == LogLevel.Warning);

        hub.Audio.ReleaseAudioSourcePlayerHandle(second.GetHandleId());
        // Takes the released player, so the warning count stays at one. The old handle is no
        // longer valid, and using it throws.
        sound.Play();
        Assert.Single(hub.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Throws<InvalidOperationException>(() => sound.Stop(second));
    }

    /// <summary>
    /// Single also serves as a check: it throws if no player, or more than one, is playing the
    /// clip.
    /// </summary>
    private static AudioSourcePlayer Playing(HubFixture hub, string clip) =>
        hub.Audio.Owner.GetComponentsInChildren<AudioSourcePlayer>().Single(p => p.IsPlaying && p.audioSource.Clip!.Name == clip);
}
