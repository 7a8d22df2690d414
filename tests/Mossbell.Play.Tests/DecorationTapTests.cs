using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>A tap that finds nothing on a bush, a house, an animal or a walker makes it react, not the ground sparkle.</summary>
[Collection(PlayCollection.Name)]
public sealed class DecorationTapTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-play-").FullName;
    private readonly ScriptedInput input = new();

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void A_tap_on_a_decoration_starts_its_reaction_which_ends_at_rest_and_allocates_nothing_once_warm()
    {
        var (app, game) = StartLevel();
        TapReactsAndRestsWithoutAllocating(app, game, () => TappableDecoration(app, game));
    }

    [Fact]
    public void A_tap_on_a_walker_starts_its_reaction_as_it_walks_and_allocates_nothing_once_warm()
    {
        var (app, game) = StartLevel();
        // Walkers come and go: wait, a second at a time, until one is in the open on screen.
        var target = TappableWalker(app, game);
        for (var second = 0; target is null && second < 30; second++)
        {
            LevelPlayer.Run(app, 1f);
            target = TappableWalker(app, game);
        }
        Assert.True(target is not null, "no walker came out in the open, clear of items, decorations and the UI, in 30 seconds");
        TapReactsAndRestsWithoutAllocating(app, game, () => TappableWalker(app, game)
            ?? throw new InvalidOperationException("the walker left the open between two taps"));
    }

    private (App App, GameSceneState Game) StartLevel()
    {
        var app = PlayStartup.Start(new HeadlessPlatform { Script = input }, dataDirectory);
        app.RunFrame();
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 1);
        var game = GameSceneState.Instance;
        LevelPlayer.Run(app, 3f);
        return (app, game);
    }

    /// <summary>
    /// Taps the target where it is at that moment: it reacts, nothing is found and the ground does
    /// not sparkle; it ends at its rest pose; a second tap, once the first warmed its sound and
    /// frame lists, allocates nothing, frame by frame.
    /// </summary>
    private void TapReactsAndRestsWithoutAllocating(App app, GameSceneState game, Func<(TapReaction Reaction, Vector2 Screen)> target)
    {
        var (reaction, screen) = target();
        var rest = (reaction.Transform.LocalPosition, reaction.Transform.LocalScale, reaction.Transform.LocalAngle);
        var found = Found(game);
        var sparkles = Sparkles(game);

        input.FromNow().Press(screen).Release();
        LevelPlayer.Run(app, 0.15f);
        Assert.True(reaction.IsReacting, $"a tap on {reaction.Owner.Parent?.Name}/{reaction.Name} at {screen} did not start its reaction");
        Assert.NotEqual(rest, (reaction.Transform.LocalPosition, reaction.Transform.LocalScale, reaction.Transform.LocalAngle));
        Assert.Equal(found, Found(game));
        Assert.Equal(sparkles, Sparkles(game));

        LevelPlayer.Run(app, TapReaction.Duration);
        Assert.False(reaction.IsReacting);
        Assert.Equal(rest, (reaction.Transform.LocalPosition, reaction.Transform.LocalScale, reaction.Transform.LocalAngle));

        (_, screen) = target();
        input.FromNow().Press(screen).Release();
        var allocating = new List<string>();
        for (var frame = 0; frame < 45; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            app.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                allocating.Add($"frame {frame}: {bytes} B");
            }
        }
        Assert.False(reaction.IsReacting);
        Assert.Empty(allocating);
    }

    /// <summary>A decoration on screen, clear of the UI, whose middle is topped by no findable item, and where that point is.</summary>
    private static (TapReaction Reaction, Vector2 Screen) TappableDecoration(App app, GameSceneState game)
    {
        foreach (var reaction in game.MapParent.GetComponentsInChildren<TapReaction>())
        {
            if (reaction.Owner.GetComponent<BoxCollider>() is not { } area)
            {
                continue;
            }
            var world = reaction.Transform.TransformPoint(new Vector3(area.Offset, 0));
            if (InTheOpen(app, game, world, reaction) is { } screen)
            {
                return (reaction, screen);
            }
        }
        throw new InvalidOperationException("the level shows no decoration clear of items and the UI");
    }

    /// <summary>A walker on screen whose picture's middle is clear of the UI, items and decorations, or none.</summary>
    private static (TapReaction Reaction, Vector2 Screen)? TappableWalker(App app, GameSceneState game)
    {
        foreach (var walker in game.MapParent.GetComponentsInChildren<CharacterWalker>())
        {
            var picture = walker.Owner.GetComponentInChildren<SpriteRenderer>()!;
            var middle = (new Vector2(0.5f) - picture.Sprite!.Pivot) * picture.Size;
            var world = picture.Transform.TransformPoint(new Vector3(middle, 0));
            if (InTheOpen(app, game, world, decorationOnTop: null) is { } screen)
            {
                return (walker.Owner.GetComponentInChildren<TapReaction>()!, screen);
            }
        }
        return null;
    }

    /// <summary>
    /// Where the world point is on screen, when it is well inside the screen, off the UI, under no
    /// findable item, and topped by the given decoration (or by none); null otherwise.
    /// </summary>
    private static Vector2? InTheOpen(App app, GameSceneState game, Vector3 world, TapReaction? decorationOnTop)
    {
        var s = game.MainCamera.WorldToScreenPoint(world);
        var screen = new Vector2(s.X, s.Y);
        if (screen.X < 100 || screen.Y < 100 || screen.X > 1180 || screen.Y > 620 || app.Ui.IsPointerOverUi(screen))
        {
            return null;
        }
        var hits = new List<Collider>();
        app.Physics.QueryPoint(new Vector2(world.X, world.Y), hits);
        TapReaction? topmost = null;
        var findable = false;
        foreach (var hit in hits)
        {
            findable |= hit.Owner.GetComponentInParent<FindableContainer>() is { } container && container.CanBeFound();
            topmost ??= hit.Owner.GetComponent<TapReaction>();
        }
        return !findable && topmost == decorationOnTop ? screen : null;
    }

    private static int Found(GameSceneState game) => game.FindableItems.Values.Sum(e => e.Found);

    private static int Sparkles(GameSceneState game) =>
        game.MapParent.GetComponentsInChildren<TemporaryParticleController>().Count(p => p.IsActiveAndEnabled);
}
