using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>A tap that finds nothing on a bush, a house or an animal makes it react, not the ground sparkle.</summary>
[Collection(PlayCollection.Name)]
public sealed class DecorationTapTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-play-").FullName;
    private readonly ScriptedInput input = new();

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void A_tap_on_a_decoration_starts_its_reaction_which_ends_at_rest_and_allocates_nothing_once_warm()
    {
        var app = PlayStartup.Start(new HeadlessPlatform { Script = input }, dataDirectory);
        app.RunFrame();
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 1);
        var game = GameSceneState.Instance;
        LevelPlayer.Run(app, 3f);
        var (reaction, screen) = TappableDecoration(app, game);
        var rest = (reaction.Transform.LocalPosition, reaction.Transform.LocalScale, reaction.Transform.LocalAngle);
        var found = Found(game);
        var sparkles = Sparkles(game);

        input.FromNow().Press(screen).Release();
        LevelPlayer.Run(app, 0.15f);
        Assert.True(reaction.IsReacting, $"a tap on {reaction.Name} at {screen} did not start its reaction");
        Assert.NotEqual(rest, (reaction.Transform.LocalPosition, reaction.Transform.LocalScale, reaction.Transform.LocalAngle));
        Assert.Equal(found, Found(game));
        Assert.Equal(sparkles, Sparkles(game));

        LevelPlayer.Run(app, TapReaction.Duration);
        Assert.False(reaction.IsReacting);
        Assert.Equal(rest, (reaction.Transform.LocalPosition, reaction.Transform.LocalScale, reaction.Transform.LocalAngle));

        // The first reaction warmed its sound and frame lists: the second allocates nothing, frame by frame.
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
        var hits = new List<Collider>();
        foreach (var reaction in game.MapParent.GetComponentsInChildren<TapReaction>())
        {
            var area = reaction.Owner.GetComponent<BoxCollider>()!;
            var world = reaction.Transform.TransformPoint(new Vector3(area.Offset, 0));
            var s = game.MainCamera.WorldToScreenPoint(world);
            var screen = new Vector2(s.X, s.Y);
            if (screen.X < 100 || screen.Y < 100 || screen.X > 1180 || screen.Y > 620 || app.Ui.IsPointerOverUi(screen))
            {
                continue;
            }
            app.Physics.QueryPoint(new Vector2(world.X, world.Y), hits);
            TapReaction? topmost = null;
            var findable = false;
            foreach (var hit in hits)
            {
                findable |= hit.Owner.GetComponentInParent<FindableContainer>() is { } container && container.CanBeFound();
                topmost ??= hit.Owner.GetComponent<TapReaction>();
            }
            if (!findable && topmost == reaction)
            {
                return (reaction, screen);
            }
        }
        throw new InvalidOperationException("the level shows no decoration clear of items and the UI");
    }

    private static int Found(GameSceneState game) => game.FindableItems.Values.Sum(e => e.Found);

    private static int Sparkles(GameSceneState game) =>
        game.MapParent.GetComponentsInChildren<TemporaryParticleController>().Count(p => p.IsActiveAndEnabled);
}
