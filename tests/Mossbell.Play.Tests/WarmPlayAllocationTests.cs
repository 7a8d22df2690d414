/*
 * Plays scripted gestures on a real level and records each frame in which the test's thread
 * allocated memory. PlayRound queues one gesture at a time on the shared input and Play runs
 * frames until it is used up. The same round is played twice, unmeasured and then measured, so the
 * second must use only gestures that the first has already used.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>
/// Once a level has seen each gesture, its frames allocate nothing: a first round of pans, zooms
/// and finds warms the runtime and the level's pools, a second one is measured frame by frame.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class WarmPlayAllocationTests : IDisposable
{
    /// <summary>
    /// The centre of the 1280 by 720 window that the bounds check in PlayRound assumes.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-play-").FullName;
    private readonly ScriptedInput input = new();
    private readonly List<string> allocatingFrames = [];
    private App app = null!;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public void Panning_zooming_and_finding_allocate_nothing_once_the_level_is_warm()
    {
        app = PlayStartup.Start(new HeadlessPlatform { Script = input }, dataDirectory);
        app.RunFrame();
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 1);
        var game = GameSceneState.Instance;
        LevelPlayer.Run(app, 3f);
        var objectives = Remaining(game);

        // Half the objectives stay for the measured round: of 9, this leaves 4, and the second
        // round finds 3 of them.
        PlayRound(game, leave: objectives / 2, measure: false);
        LevelPlayer.Run(app, 3f);
        // The last find is left out: the win it starts logs a line, and log sinks may make strings.
        PlayRound(game, leave: 1, measure: true);

        Assert.Equal(1, Remaining(game));
        Assert.Empty(allocatingFrames);
    }

    private static int Remaining(GameSceneState game) => game.FindableItems.Values.Sum(e => e.Total - e.Found);

    private void PlayRound(GameSceneState game, int leave, bool measure)
    {
        input.FromNow().Drag(Middle, Middle + new Vector2(240, -150), 30).Wait(10);
        Play("mouse pan", measure);
        foreach (var direction in (ReadOnlySpan<float>)[1f, -1f])
        {
            input.FromNow().MoveTo(Middle);
            for (var i = 0; i < 3; i++)
            {
                input.Wheel(0, direction).Wait(3);
            }
            Play("wheel zoom", measure);
        }
        input.FromNow().TouchDrag(Middle, Middle + new Vector2(-200, 120), 30).Wait(10);
        Play("touch pan", measure);
        input.FromNow().Pinch(Middle, 200, 320, 20).Wait(10);
        Play("pinch", measure);

        // Stops at 100 tries so that an objective that can't be reached doesn't hang the test; the
        // count asserted afterwards then fails.
        for (var tries = 0; Remaining(game) > leave && tries < 100 && LevelPlayer.NextObjective(game) is { } container; tries++)
        {
            var s = LevelPlayer.ScreenOf(game, container);
            if (app.Ui.IsPointerOverUi(s) || s.X < 0 || s.Y < 0 || s.X > 1280 || s.Y > 720)
            {
                // The drag ends at the objective's mirror image about the centre, which pulls it
                // towards the middle. Clamping keeps the end inside the window: an objective at x
                // = 1400 is taken as 1280, so the drag ends at x = 0.
                input.FromNow().Drag(Middle, Middle + Middle - Vector2.Clamp(s, Vector2.Zero, 2 * Middle), 30).Wait(10);
                Play("pan to an objective", measure);
                continue;
            }
            input.FromNow().Press(s).Release().Wait(20);
            Play("find", measure);
        }
    }

    private void Play(string gesture, bool measure)
    {
        while (!input.IsIdle)
        {
            // Read afresh for each frame and counted for this thread only, so work on other
            // threads doesn't show.
            var before = GC.GetAllocatedBytesForCurrentThread();
            app.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (measure && bytes > 0)
            {
                // This message allocates too, but only after the frame's reading is taken, so it
                // isn't counted against any frame.
                allocatingFrames.Add($"{gesture}, frame {input.CurrentFrame}: {bytes} B");
            }
        }
    }
}
